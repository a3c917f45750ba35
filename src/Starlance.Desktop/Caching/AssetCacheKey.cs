using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Starlance.Engine;
using Starlance.Game.Content;
using Starlance.Game.Content.Art;
using Starlance.Procedural.Painting;
using Starlance.Procedural.Synthesis;

namespace Starlance.Desktop.Caching;

/// <summary>
/// What the cached pictures and sounds depend on, as bytes compared whole: the art seed, the
/// sample rate, the build of every assembly whose code paints or synthesises (the module version
/// id, new at every compile that changes a byte of it), and the runtime and processor the code
/// ran on (the same source may round floats differently when compiled ahead of time or for
/// another processor). A file made under any other key is painted again.
/// </summary>
public static class AssetCacheKey
{
    /// <summary>The key of the pictures and sounds this build of the game makes.</summary>
    public static byte[] ForThisBuild() => Make(GameArt.DefaultSeed, Synth.SampleRate,
        [typeof(GameAssets).Assembly, typeof(AtlasBuilder).Assembly, typeof(World).Assembly]);

    public static byte[] Make(ulong artSeed, int sampleRate, IEnumerable<Assembly> painters)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write(artSeed);
            writer.Write(sampleRate);
            foreach (var assembly in painters)
            {
                writer.Write(assembly.GetName().Name ?? "");
                writer.Write(assembly.ManifestModule.ModuleVersionId.ToByteArray());
            }
            writer.Write(RuntimeInformation.FrameworkDescription);
            writer.Write((int)RuntimeInformation.ProcessArchitecture);
            writer.Write(RuntimeFeature.IsDynamicCodeCompiled);
        }
        return bytes.ToArray();
    }
}

using System.Runtime.CompilerServices;
using Starlance.Desktop.Audio;
using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Probes;
using Starlance.Desktop.Rendering;
using Starlance.Game.Content;

namespace Starlance.Desktop.Startup;

/// <summary>
/// What a run in a window needs that needs no window, begun on threads of their own as soon as the
/// program knows it is to open one: the pictures and sounds read from the cache (or painted and
/// synthesised when it cannot serve) with the big pictures premultiplied, and the sound device
/// opening. Checking the display and opening the window take longer, so the game can start as soon
/// as the window is there. Begun only once the window was sure, this work ran into the window's
/// own opening and held it up (the sound device's libraries load under the same lock as the
/// window's, and reading the pictures contends with it for memory); thrown away when no window
/// can be had.
/// </summary>
public sealed class StartAhead
{
    private StartAhead(AssetCache? cache, AudioDeviceOpening? sound)
    {
        Cache = cache;
        Sound = sound;
        Assets = cache is null ? null : Task.Run(() => PrepareForDrawing(cache.LoadOrPaint()));
    }

    /// <summary>The cache the assets come from; null for the showcase, which makes its own.</summary>
    public AssetCache? Cache { get; }

    /// <summary>The assets once made (a failure is raised where this is awaited); null for the showcase.</summary>
    public Task<GameAssets>? Assets { get; }

    /// <summary>The sound device being opened; null when muted or when no device seems to be there.</summary>
    public AudioDeviceOpening? Sound { get; }

    /// <summary>Begins the work; kept from being inlined into the program's entry, so the headless path never loads raylib's types.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static StartAhead Begin(LaunchOptions options)
    {
        // Before the sound device's thread makes raylib's first call.
        WindowOpeningGuard.TakeLog();
        return new(options.Showcase ? null : AssetCache.FromEnvironment(ConsoleLines.DebugLog), options.Mute ? null : AudioDeviceOpening.Begin());
    }

    /// <summary>The big pictures premultiplied on the loading thread, so the first frame only uploads them.</summary>
    private static GameAssets PrepareForDrawing(GameAssets assets)
    {
        TextureCache.Prepare(assets.Art.AtlasTexture);
        foreach (var backdrop in assets.Art.Backdrops) TextureCache.Prepare(backdrop);
        return assets;
    }
}

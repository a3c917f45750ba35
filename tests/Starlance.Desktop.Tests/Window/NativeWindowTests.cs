/*
 * Publishes the native build, then runs it and the JIT build with the same arguments on the same
 * display and compares their game statistics and screenshots pixel by pixel. Each line of
 * arguments fixes the seed and the frame count, without which the two pictures could not be
 * compared.
 */
using Starlance.Desktop.Tests.Host;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Window;

/// <summary>The native build's window against the JIT build's: the same pictures from the same ticks.</summary>
[Collection(DisplayCollection.Name)]
public class NativeWindowTests(DisplayFixture display)
{
    [NativeFact(window: true)]
    public void The_native_window_draws_the_same_frames_as_the_jit_one()
    {
        var build = NativeBuild.Get();
        Assert.True(build.ExitCode == 0, $"dotnet publish failed:\n{build.Log}");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" };
        string[][] lines =
        [
            ["--autoplay", "--seed", "4", "--frames", "240", "--stats"],
            ["--showcase", "--seed", "1", "--frames", "120", "--stats"],
        ];
        foreach (var line in lines)
        {
            var jitShot = Path.Combine(Path.GetTempPath(), $"starlance-jit-{Guid.NewGuid():N}.png");
            var nativeShot = Path.Combine(Path.GetTempPath(), $"starlance-native-{Guid.NewGuid():N}.png");
            try
            {
                var jit = ProgramRun.Start([.. line, "--screenshot", jitShot], environment);
                var native = ProgramRun.Start([.. line, "--screenshot", nativeShot], environment, programPath: build.Executable);
                Assert.True(jit.ExitCode == 0, $"exit code {jit.ExitCode}: {jit.Error}");
                Assert.True(native.ExitCode == 0, $"exit code {native.ExitCode}: {native.Error}");
                // Anything on standard error fails the native run, even with exit code 0; the JIT
                // run is judged by its exit code and picture.
                Assert.Equal("", native.Error);

                // Only the part that GameMember takes out of the statistics has to agree, not the
                // whole output.
                Assert.Equal(NativeBuildTests.GameMember(jit.Output), NativeBuildTests.GameMember(native.Output));
                var expected = PngImage.Load(jitShot);
                var actual = PngImage.Load(nativeShot);
                // The sizes must agree first, because the loop below reads both images within the
                // expected one's bounds.
                Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
                // Counting on past the first difference lets the message tell a stray pixel from a
                // wholly different picture.
                int differing = 0;
                for (int y = 0; y < expected.Height; y++)
                    for (int x = 0; x < expected.Width; x++)
                        if (expected[x, y] != actual[x, y]) differing++;
                Assert.True(differing == 0, $"{string.Join(' ', line)}: {differing} pixels differ");
            }
            finally
            {
                File.Delete(jitShot);
                File.Delete(nativeShot);
            }
        }
    }
}

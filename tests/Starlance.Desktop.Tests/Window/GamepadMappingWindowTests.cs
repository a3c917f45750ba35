/*
 * Starts the game once with gamepad mappings from two sources, a file in a temporary config folder
 * and an environment variable, and checks that it exits cleanly and reports the one bad line in
 * each.
 */
using Starlance.Desktop.Input;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class GamepadMappingWindowTests(DisplayFixture display)
{
    private const string Good = "03000000aa0b0000cc0d000011010000,Home-made Pad,a:b0,b:b1,leftx:a0,lefty:a1,platform:Linux,";

    [WindowFact]
    public void Mappings_from_the_config_folder_and_the_variable_reach_the_window_and_bad_lines_are_told_once()
    {
        var config = Directory.CreateTempSubdirectory("starlance-config-");
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(config.FullName, "starlance"));
            var file = Path.Combine(folder.FullName, GamepadMappings.FileName);
            File.WriteAllText(file, $"# mine\n{Good}\nthis is no mapping\n");
            var run = ProgramRun.Start(["--frames", "30"], new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Display,
                ["STARLANCE_AUDIO"] = "off",
                ["XDG_CONFIG_HOME"] = config.FullName,
                ["STARLANCE_CONFIG"] = null, // the platform's folder, which the runs of the tests otherwise turn off
                [GamepadMappings.Variable] = $"{Good.Replace("Home-made", "Other")}\n03000000aa0b0000cc0d000011010000,Broken,a:z9,",
            }, timeout: TimeSpan.FromSeconds(60));

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
            var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Exactly two lines means that the comment and both good mappings pass silently and
            // neither bad line is repeated. The file's complaint comes before the variable's.
            Assert.Equal(2, lines.Length);
            Assert.StartsWith($"Starlance: {file} line 3 skipped: ", lines[0]);
            Assert.StartsWith($"Starlance: {GamepadMappings.Variable} line 2 skipped: 'a:z9' does not name a button", lines[1]);
        }
        finally
        {
            config.Delete(recursive: true);
        }
    }
}

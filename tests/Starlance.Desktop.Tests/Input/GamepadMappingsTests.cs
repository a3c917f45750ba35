/*
 * Feeds controller mapping text to GamepadMappings.Check and looks at what it accepted, how many
 * lines it counted and which problems it reports. Each row of BadLines is set between two good
 * lines, which shows that one bad line costs nothing but itself. Comments, blanks and other
 * systems' lines must drop out without a problem, and a text full of bad lines must not flood the
 * report. The system is passed in as "Linux", so the results do not depend on the machine that
 * runs the tests.
 */
using Starlance.Desktop.Input;

namespace Starlance.Desktop.Tests.Input;

public class GamepadMappingsTests
{
    private const string Guid = "030000005e0400008e02000014010000";
    /// <summary>
    /// A line that must be accepted unchanged; it mixes buttons, hat directions, whole axes, half
    /// axes and an inverted one.
    /// </summary>
    private const string Good = Guid + ",Test Pad,a:b0,b:b1,x:b2,y:b3,start:b7,dpup:h0.1,dpdown:h0.4,leftx:a0,lefty:a1,lefttrigger:+a2,righttrigger:-a5~,";

    /// <summary>
    /// Each row pairs a line with a part of the reason expected for it. Several sit one step past a
    /// limit: 31 digits instead of 32, a name of 128 characters against 127, button 256, and a line
    /// padded to 1024 characters against 1023.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "030000005e0400008e0200001401000,Pad,a:b0,", "is not a GUID of 32 hexadecimal digits" },
        { "030000005e0400008e02000014010000g,Pad,a:b0,", "is not a GUID" },
        { "zz0000005e0400008e02000014010000,Pad,a:b0,", "is not a GUID" },
        { Guid + ",,a:b0,", "the pad has no name" },
        { Guid + "," + new string('n', 128) + ",a:b0,", "name is longer than 127" },
        { Guid + ",Pad", "a GUID, a name and the pad's controls" },
        { Guid + ",Pad,a=b0,", "is not a control:input pair" },
        { Guid + ",Pad,a:c0,", "does not name a button" },
        { Guid + ",Pad,a:b256,", "does not name a button" },
        { Guid + ",Pad,dpup:h0.3,", "does not name a button" },
        { Guid + ",Pad,dpup:h16.1,", "does not name a button" },
        { Guid + ",Pad,leftx:a0~~,", "does not name a button" },
        { Guid + ",Pad,leftx:,", "does not name a button" },
        { Guid + ",Pad,paddle1:b5,", "maps none of the pad's controls" },
        { Guid + ",Pad,a:b0,platform:Amiga,", "is not a system the format names" },
        { Good + new string('x', 1024 - Good.Length), "more than 1023" },
        { Guid + ",Pad\0,a:b0,", "NUL character" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_skipped_with_one_line_naming_its_place_and_the_good_ones_beside_it_are_kept(string bad, string reason)
    {
        // The second good line gets another name so that the two can be told apart in Accepted,
        // which must keep their order.
        var check = GamepadMappings.Check($"{Good}\n{bad}\n{Good.Replace("Test Pad", "Other Pad")}\n", "gamecontrollerdb.txt", "Linux");

        var problem = Assert.Single(check.Problems);
        Assert.StartsWith("Starlance: gamecontrollerdb.txt line 2 skipped: ", problem);
        Assert.Contains(reason, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Equal(2, check.Count);
        Assert.Equal($"{Good}\n{Good.Replace("Test Pad", "Other Pad")}\n", check.Accepted);
    }

    [Fact]
    public void Good_lines_pass_whole_comments_blanks_and_other_systems_lines_quietly_do_not()
    {
        // Joined with CRLF on purpose: the expected text below has bare \n endings, and the
        // indented line has lost the spaces around it.
        string text = string.Join("\r\n",
            "# Pads of the player's own",
            "",
            Good,
            Guid + ",Pad for this system,a:b0,platform:Linux,",
            Guid + ",Pad for a Mac,a:b0,platform:Mac OS X,",
            Guid + ",Pad for Windows,a:b0,platform:Windows",
            "   " + Guid + ",Indented pad,+leftx:+a0,-leftx:-a0,misc1:b15,   ",
            "");

        var check = GamepadMappings.Check(text, GamepadMappings.Variable, "Linux");

        Assert.Empty(check.Problems);
        // Kept are the line without a platform, the Linux one and the indented one; the Mac and
        // Windows lines go to OtherSystems instead of Problems.
        Assert.Equal(3, check.Count);
        Assert.Equal(2, check.OtherSystems);
        Assert.Equal(
            $"{Good}\n{Guid},Pad for this system,a:b0,platform:Linux,\n{Guid},Indented pad,+leftx:+a0,-leftx:-a0,misc1:b15,\n",
            check.Accepted);
    }

    [Fact]
    public void A_file_of_nothing_but_bad_lines_tells_the_first_few_and_counts_the_rest_in_one_line()
    {
        int bad = GamepadMappings.MaxProblemLines + 50;
        var text = string.Join('\n', Enumerable.Repeat("not a mapping at all", bad));

        var check = GamepadMappings.Check(text, "db.txt", "Linux");

        // One entry for each line up to the limit, then a single closing entry for the 50 beyond
        // it.
        Assert.Equal(GamepadMappings.MaxProblemLines + 1, check.Problems.Count);
        Assert.Equal("Starlance: db.txt: 50 more bad lines skipped", check.Problems[^1]);
        Assert.Equal("", check.Accepted);
        Assert.Equal(0, check.Count);
    }
}

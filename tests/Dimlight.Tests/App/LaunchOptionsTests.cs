/*
 * Tests how the command line and one environment variable are turned into launch options. Parse
 * receives the arguments and a function that looks up variables, so the tests supply the
 * environment themselves and leave the real one alone. The cases cover a full scripted run, the
 * ways to switch debug mode on or off, and the exact wording used to refuse bad input.
 */
using Dimlight.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.App;

public class LaunchOptionsTests
{
    [Fact]
    public void A_scripted_run_reads_its_shots_keys_clicks_and_scene()
    {
        // Each option consumes a fixed number of the values that follow it, and the results keep
        // those values in their given order. The lower-case escape and w show that key names
        // ignore case, and Ann Lee is one argument with a space in it.
        var o = LaunchOptions.Parse(["--scene", MapSampleScene.Name, "--shot", "40", "a.png", "--key", "12", "escape",
            "--click", "30", "170", "555", "--type", "31", "Ann Lee", "--screenshot", "end.png", "--frames", "90",
            "--hold", "50", "w", "30", "--drag", "60", "270", "600", "270", "400", "20"], NoEnvironment);
        Assert.Equal(MapSampleScene.Name, o.Scene);
        Assert.Equal([(40, "a.png")], o.Shots);
        Assert.Equal([(12, Keys.Escape)], o.KeyPresses);
        Assert.Equal([(30, 170, 555)], o.Clicks);
        Assert.Equal([(31, "Ann Lee")], o.Typing);
        Assert.Equal([(50, Keys.W, 30)], o.KeyHolds);
        Assert.Equal([(60, 270, 600, 270, 400, 20)], o.Drags);
        Assert.False(o.Debug);
        Assert.Equal(("end.png", 90), (o.ScreenshotPath, o.Frames));
        Assert.True(o.IsScripted);
        Assert.False(LaunchOptions.Parse([], NoEnvironment).IsScripted);
        // One scripted option is enough to make the run scripted, while an empty command line does
        // not.
        Assert.True(LaunchOptions.Parse(["--hold", "1", "Up", "2"], NoEnvironment).IsScripted);
    }

    /// <summary>
    /// The middle value is the content of the environment variable, with null for one that is not
    /// set.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--debug" }, null, true)]
    [InlineData(new string[0], "1", true)]
    [InlineData(new string[0], "0", false)]
    [InlineData(new[] { "--debug" }, "0", true)]   // the command line wins over the environment
    public void The_testers_tools_are_a_launch_choice_of_the_command_line_or_the_environment(string[] args, string? variable, bool debug)
    {
        // The lookup answers for DebugVariable alone, so the variable's value counts only if Parse
        // asks for it by that name.
        var o = LaunchOptions.Parse(args, name => name == LaunchOptions.DebugVariable ? variable : null);
        Assert.Equal(debug, o.Debug);
    }

    /// <summary>
    /// Numbers must be whole and not negative, so -5 is refused in the same words as ten. The key
    /// 65 is refused although it is the numeric value of Keys.A: only names are accepted. An option
    /// whose values run out, such as --hold with two of its three, is reported as needing a value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Nowhere" }, "--scene: unknown scene 'Nowhere'")]
    [InlineData(new[] { "--key", "3", "Hyper" }, "--key: unknown key 'Hyper'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames: 'ten' is not a whole number")]
    [InlineData(new[] { "--shot", "-5", "a.png" }, "--shot: '-5' is not a whole number")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--hold", "3", "Hyper", "10" }, "--hold: unknown key 'Hyper'")]
    [InlineData(new[] { "--hold", "3", "65", "10" }, "--hold: unknown key '65'")]
    [InlineData(new[] { "--hold", "3", "W", "0" }, "--hold: the number of frames must be 1 or more")]
    [InlineData(new[] { "--hold", "3", "W" }, "--hold needs a value")]
    [InlineData(new[] { "--drag", "5", "10", "20", "30", "40" }, "--drag needs a value")]
    [InlineData(new[] { "--drag", "5", "10", "20", "-30", "40", "8" }, "--drag: '-30' is not a whole number")]
    [InlineData(new[] { "--drag", "5", "10", "20", "30", "40", "0" }, "--drag: the number of frames must be 1 or more")]
    public void Bad_options_are_refused_with_what_is_wrong(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args, NoEnvironment));
        // Only the beginning is compared, so a message may go on with further text.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_debug_variable_other_than_1_or_0_is_refused()
    {
        // This lookup answers yes to whatever name it is asked for, so the full message also fixes
        // the variable's name.
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([], _ => "yes"));
        Assert.Equal("DIMLIGHT_DEBUG: 'yes' is neither 1 nor 0", e.Message);
    }

    /// <summary>
    /// Reports each variable as unset, so a debug variable set on the machine that runs the tests
    /// cannot change a result.
    /// </summary>
    private static string? NoEnvironment(string name) => null;
}

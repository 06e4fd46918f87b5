/*
 * Command-line parsing is checked from argument arrays alone, with no game started: defaults,
 * every switch, one switch implying another, and refusals.
 */
namespace Quellmark.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_options_keep_the_default_folder_and_a_player_device()
    {
        var options = DesktopOptions.Parse([]);

        Assert.Null(options.DataDir);
        Assert.False(options.Developer);
        Assert.False(options.Help);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = DesktopOptions.Parse(["--data-dir=/tmp/a b", "--developer", "--help"]);

        Assert.Equal("/tmp/a b", options.DataDir);
        Assert.True(options.Developer);
        Assert.True(options.Help);
    }

    [Fact]
    public void A_single_mission_start_is_a_developer_start()
    {
        // Only one switch is passed, so Developer can be true only because the parser derives it
        // from the single-mission choice.
        var options = DesktopOptions.Parse(["--single-mission"]);

        Assert.True(options.SingleMission);
        Assert.True(options.Developer);
    }

    /// <summary>
    /// An empty value and a missing equals sign give the same message, while a bare word is refused
    /// just like an unknown switch.
    /// </summary>
    [Theory]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("save", "unknown option 'save'")]
    public void A_wrong_option_is_refused_with_its_name(string arg, string message)
    {
        var wrong = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([arg]));

        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith(message, wrong.Message, StringComparison.Ordinal);
    }
}

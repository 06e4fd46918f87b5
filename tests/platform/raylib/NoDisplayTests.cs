using System.Diagnostics;

namespace Pellar.Raylib.Tests;

/// <summary>Without a display the window library would end the process; the host finds out first and says why.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "no display: DISPLAY is not set, so no window can open")]
    [InlineData("", "no display: DISPLAY is not set, so no window can open")]
    [InlineData(":987", "no display: the X server at DISPLAY=:987 does not answer")]
    public void A_missing_or_silent_display_is_named_in_one_line(string? display, string expected) =>
        Assert.Equal(expected, DisplayCheck.Problem(display));

    [Fact]
    public void A_program_that_needs_the_window_exits_with_one_line_and_a_failure_code()
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "quellmark-dev.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add("bench");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.NotEqual(0, process.ExitCode);
        Assert.Equal("", output);
        Assert.Equal(["bench: no display: DISPLAY is not set, so no window can open"], error.TrimEnd('\n').Split('\n'));
    }
}

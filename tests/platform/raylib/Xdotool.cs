using System.Diagnostics;

namespace Pellar.Raylib.Tests;

/// <summary>Input sent to the real window from outside the process, as a player's mouse and keyboard send it.</summary>
internal static class Xdotool
{
    /// <summary>The id of the game's window on the display.</summary>
    public static string GameWindow() =>
        Run("search", "--name", "^Quellmark$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Runs the tool with the arguments and answers what it printed; a failure fails the test.</summary>
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(
            process.ExitCode == 0,
            $"xdotool {string.Join(' ', arguments)}: {process.StandardError.ReadToEnd()}"
        );
        return output;
    }
}

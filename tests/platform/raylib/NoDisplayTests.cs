/*
 * Checks what is reported when no window can open, at two levels: the text DisplayCheck.Problem
 * gives for a display name, and the exit code and output of a real bench process started on that
 * display. RunBench runs the tool as a child process, so a crash there shows as an exit code
 * instead of ending the test run. VirtualDisplay supplies an X server that answers but has GLX
 * switched off, and it must stay up until both checks against it are done.
 */
using System.Diagnostics;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Without a display the window library would end the process, and on a display without OpenGL it crashes; the host
/// finds out first and says why.
/// </summary>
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
        var (exitCode, output, error) = RunBench(display: null);

        Assert.NotEqual(0, exitCode);
        Assert.Equal("", output);
        Assert.Equal(["bench: no display: DISPLAY is not set, so no window can open"], error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void A_display_without_open_gl_is_named_and_the_program_leaves_instead_of_crashing()
    {
        using var server = VirtualDisplay.StartWithoutGl();
        var expected = $"no display: the X server at DISPLAY={server.Name} offers no OpenGL (GLX)";

        Assert.Equal(expected, DisplayCheck.Problem(server.Name));
        var (exitCode, output, error) = RunBench(server.Name);
        // A crash would also give a nonzero code, so the exact 2 is what tells an orderly exit
        // from one.
        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.Equal([$"bench: {expected}"], error.TrimEnd('\n').Split('\n'));
    }

    private static (int ExitCode, string Output, string Error) RunBench(string? display)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "quellmark-dev.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add("bench");
        // The child inherits this process's environment, so the Wayland variable is taken out and
        // DISPLAY is left to decide.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start)!;
        // A child blocks once a redirected pipe that nobody reads is full, so standard output is
        // drained in the background while standard error is read to its end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }

    /// <summary>A private X server of the test's own, started without the OpenGL extension.</summary>
    private sealed class VirtualDisplay : IDisposable
    {
        private readonly Process _server;

        private VirtualDisplay(Process server, string name)
        {
            _server = server;
            Name = name;
        }

        public string Name { get; }

        public static VirtualDisplay StartWithoutGl()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            // With -displayfd 1 the server picks a free display number itself and writes it to
            // standard output, so no fixed number can clash with a server already running.
            foreach (var argument in "-displayfd 1 -screen 0 640x480x24 -nolisten tcp -extension GLX".Split(' '))
                start.ArgumentList.Add(argument);
            var server = Process.Start(start)!;
            _ = server.StandardError.ReadToEndAsync();
            // The server writes its display number once it accepts connections.
            var number = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number))
            {
                server.Kill();
                throw new InvalidOperationException("the virtual display did not start");
            }
            // A reply of 99 becomes ":99", the form DISPLAY takes.
            return new VirtualDisplay(server, ":" + number.Trim());
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}

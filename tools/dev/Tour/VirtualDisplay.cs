using System.Diagnostics;
using Pellar.Raylib;

namespace Quellmark.Dev.Tour;

/// <summary>
/// A private X display for a machine without one. Xvfb picks a free display number itself and writes it once it
/// accepts connections, so the verb runs again inside it only when it is ready.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, such as ":12".</summary>
    public string Name { get; }

    /// <summary>Starts a display of at least the given size, or fails with the reason.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var argument in new[]
            {
                "-displayfd",
                "1",
                "-screen",
                "0",
                $"{Math.Max(width, 1920)}x{Math.Max(height, 1080)}x24",
                "-nolisten",
                "tcp",
                // Without it the server resets when a screen's window closes and turns away the next one's.
                "-noreset",
            }
        )
            start.ArgumentList.Add(argument);
        Process server;
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            throw new InvalidOperationException("there is no display and Xvfb cannot be run: " + missing.Message);
        }
        // Xvfb's chatter about fonts and extensions is not the verb's output; read it so its pipe never fills.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("the virtual display did not start");
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    /// <summary>Runs this program again with the same arguments on the display, and returns its exit code.</summary>
    public int RunSelf()
    {
        var self = Self();
        self.Environment["DISPLAY"] = Name;
        self.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var child = Process.Start(self) ?? throw new InvalidOperationException("the verb did not start again");
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>This program with the arguments it was started with, to be started again.</summary>
    public static ProcessStartInfo Self()
    {
        var self = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        var arguments = Environment.GetCommandLineArgs();
        // Started as "dotnet program.dll ...", the program's own file comes first and must be passed on.
        if (arguments[0].EndsWith(".dll", StringComparison.Ordinal))
            self.ArgumentList.Add(arguments[0]);
        foreach (var argument in arguments.Skip(1))
            self.ArgumentList.Add(argument);
        return self;
    }

    /// <summary>
    /// Readies a verb that opens a window: without a display it runs this program again on a virtual one and
    /// answers that run's exit code; on a display that cannot draw it says why and answers 2; otherwise it answers
    /// null and the verb goes on.
    /// </summary>
    public static int? Prepare((int Width, int Height) size, string verb, TextWriter error)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return RunSelfOn(size, verb, error);
        if (DisplayCheck.Problem() is not { } problem)
            return null;
        error.WriteLine($"{verb}: {problem}");
        return 2;
    }

    /// <summary>Starts a display and runs this program again on it; a verb without a display does this first.</summary>
    public static int RunSelfOn((int Width, int Height) size, string verb, TextWriter error)
    {
        try
        {
            using var display = Start(size.Width, size.Height);
            return display.RunSelf();
        }
        catch (InvalidOperationException failed)
        {
            error.WriteLine($"{verb}: {failed.Message}");
            return 2;
        }
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

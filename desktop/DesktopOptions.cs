namespace Quellmark.Desktop;

/// <summary>The options the executable takes: where the saved data lives, the developer switch and the help text.</summary>
internal sealed record DesktopOptions
{
    public const string Usage = """
        Usage: Quellmark [options]

          --data-dir=PATH   keep saved data, settings and the log in PATH
                            (default: the user's application-data folder)
          --developer       start as a developer device: no analytics, developer tools on
          --single-mission  start as a developer straight into a single battle of
                            picked teams and arena
          --help            show this text and exit
        """;

    /// <summary>The data folder asked for, or null for the user's application-data folder.</summary>
    public string? DataDir { get; init; }

    public bool Developer { get; init; }

    /// <summary>Whether the lobby goes straight to the developer's single battle; implies <see cref="Developer"/>.</summary>
    public bool SingleMission { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the command line; an unknown or malformed option is an error whose message names it.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        foreach (var arg in args)
        {
            if (arg is "--help" or "-h")
                options = options with { Help = true };
            else if (arg == "--developer")
                options = options with { Developer = true };
            else if (arg == "--single-mission")
                options = options with { Developer = true, SingleMission = true };
            else if (arg.StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                var path = arg["--data-dir=".Length..];
                if (path.Length == 0)
                    throw new ArgumentException("--data-dir needs a folder, as --data-dir=PATH");
                options = options with { DataDir = path };
            }
            else if (arg == "--data-dir")
                throw new ArgumentException("--data-dir needs a folder, as --data-dir=PATH");
            else
                throw new ArgumentException($"unknown option '{arg}'; --help lists the options");
        }
        return options;
    }
}

/*
 * Builds the command and carries it out: Create hands the chosen folder to Run, which has
 * ContentCheck examine it and writes the findings, then the totals.
 */
using System.CommandLine;
using Pellar.Application;

namespace Quellmark.Dev.Check;

/// <summary>The "check" verb: loads all content and checks it, printing one line per finding.</summary>
public static class CheckVerb
{
    public static Command Create()
    {
        var contentOption = new Option<DirectoryInfo?>("--content")
        {
            Description = "The content folder to check; the game's own by default.",
        };
        var command = new Command(
            "check",
            "Loads all content and checks references, singletons and texts; prints items and errors last."
        )
        {
            contentOption,
        };
        // Without the option the value is null, and the folder falls back to AppFacts.ContentPath.
        command.SetAction(result => Run(result.GetValue(contentOption)?.FullName ?? AppFacts.ContentPath, Console.Out));
        return command;
    }

    public static int Run(string contentRoot, TextWriter output)
    {
        var report = ContentCheck.ForGame().Run(contentRoot);
        foreach (var finding in report.Findings)
            output.WriteLine(finding);
        output.WriteLine($"items={report.Items} errors={report.Findings.Count}");
        // Becomes the process's exit code through the action: one finding is enough for 1, so
        // scripts can stop on it.
        return report.Findings.Count == 0 ? 0 : 1;
    }
}

/*
 * Builds the command line that moves config sheets out to tables and back, and turns the outcome
 * into printed lines and an exit code. Create hangs two subcommands made by Direction under one
 * command, and each one's action calls Run with its own verb. Run hands the work to ContentSheets
 * and reports what comes back.
 */
using System.CommandLine;
using Pellar.Application;
using Quellmark.Dev.Check;

namespace Quellmark.Dev.Sheets;

/// <summary>
/// The "sheets" verb: "export DIR" writes the game's sheets as tables, one file per sheet; "import DIR" writes the
/// tables' edited cells back into the config documents, or nothing when a cell is bad.
/// </summary>
public static class SheetsVerb
{
    public static Command Create()
    {
        var command = new Command("sheets", "Exports the config sheets as tables, or imports edited tables back.");
        command.Subcommands.Add(Direction("export", "Writes one table per sheet into DIR."));
        command.Subcommands.Add(
            Direction("import", "Writes the changed cells of the tables in DIR into the documents.")
        );
        return command;
    }

    /// <summary>
    /// Any verb but "export" takes the import path, so a further subcommand needs its own branch
    /// here.
    /// </summary>
    public static int Run(string verb, string folder, string contentRoot, TextWriter output)
    {
        var sheets = new ContentSheets(Path.Combine(contentRoot, "configs"), ContentCheck.GameAssemblies);
        if (verb == "export")
        {
            var lines = sheets.Export(folder, ContentSheets.GameSheets);
            foreach (var line in lines)
                output.WriteLine(line);
            output.WriteLine($"sheets={lines.Count} folder={folder}");
            return 0;
        }
        // Checked before Import, so a mistyped DIR ends in a message and exit code 1.
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"There is no folder {folder}");
            return 1;
        }
        var (problems, written) = sheets.Import(folder);
        foreach (var problem in problems)
            output.WriteLine(problem);
        foreach (var file in written)
            output.WriteLine("wrote " + file);
        output.WriteLine($"problems={problems.Count} written={written.Count}");
        // An import that finds nothing to change (problems=0 written=0) still succeeds with 0; a
        // single problem gives 1.
        return problems.Count == 0 ? 0 : 1;
    }

    private static Command Direction(string verb, string description)
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "The folder of the tables." };
        var content = new Option<DirectoryInfo?>("--content")
        {
            Description = "The content folder whose configs the sheets show; the game's own by default.",
        };
        var command = new Command(verb, description) { folder, content };
        // FullName makes a relative DIR absolute against the current directory.
        // AppFacts.ContentPath is read when the action runs, not when the command is built.
        command.SetAction(result =>
            Run(
                verb,
                result.GetValue(folder)!.FullName,
                result.GetValue(content)?.FullName ?? AppFacts.ContentPath,
                Console.Out
            )
        );
        return command;
    }
}

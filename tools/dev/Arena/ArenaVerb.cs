using System.CommandLine;
using Pellar.Hosting;
using Quellmark.Dev.Tour;

namespace Quellmark.Dev.Arena;

/// <summary>
/// The "arena" verb: stands a land's arena with four heroes against four enemies in a real window and saves its
/// pictures: the full look, the plain frame with every effect off, each effect switched on alone (bloom, colour
/// lookup, aberration, shadow, reflection), the focus, an ultimate, a hero's dissolve with its shadow and reflection
/// and the low preset. It measures how much each effect changes its own area and the rest, and that switching it off
/// gives the plain frame back; that a dissolving hero's shadow and reflection burn away with it, and that a reset in
/// mid-dissolve gives back the whole hero, shadow and reflection.
/// </summary>
public static class ArenaVerb
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder for the pictures.", Required = true };
        var size = VerbWindow.SizeOption("1280x720");
        var land = new Option<string>("--land")
        {
            Description = "The land whose arena to stand: arena, drowned, ember or overgrown.",
            DefaultValueFactory = _ => "arena",
        };
        var drawStates = new Option<string?>("--draw-states")
        {
            Description =
                "Adds the draw states the arena's look, focus, ultimate, a hero's dissolve and the low preset used to this file, one a line: the list the game's start draws ahead (content/shaders/draw-states.txt).",
        };
        var command = new Command(
            "arena",
            "Pictures an arena's rendering effects one by one; prints their figures last."
        )
        {
            output,
            size,
            land,
            drawStates,
        };
        command.SetAction(result =>
            Run(
                result.GetValue(output)!,
                result.GetValue(size)!,
                result.GetValue(land)!,
                result.GetValue(drawStates) is { } file ? Path.GetFullPath(file) : null,
                Console.Out,
                Console.Error
            )
        );
        return command;
    }

    private static int Run(
        DirectoryInfo folder,
        string sizeText,
        string land,
        string? drawStates,
        TextWriter output,
        TextWriter error
    ) =>
        ArenaPictures.Run(
            verb: "arena",
            folder,
            sizeText,
            error,
            (size, preferences, log) => Picture(folder, size, land, drawStates, preferences, output, log)
        );

    private static int Picture(
        DirectoryInfo folder,
        (int Width, int Height) size,
        string land,
        string? drawStates,
        string preferences,
        TextWriter output,
        LogRecorder log
    )
    {
        using var host = new Host(VerbWindow.Backend(size, "Quellmark arena"));
        var run = new ArenaRun(host, folder, preferences, land);
        run.TakeAll();
        if (drawStates is not null)
            Bench.DrawStateList.Add(drawStates, [], run.ShownDrawStates);
        var faults = run.Faults.Concat(log.Errors.Select(error => "logged an error: " + error)).ToList();
        foreach (var fault in faults)
            output.WriteLine("fault: " + fault);
        foreach (var line in run.Figures)
            output.WriteLine(line);
        output.WriteLine(
            $"land={land} pictures={Directory.GetFiles(folder.FullName, "*.png").Length} faults={faults.Count}"
        );
        return faults.Count == 0 ? 0 : 1;
    }
}

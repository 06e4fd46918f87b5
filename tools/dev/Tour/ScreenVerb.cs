using System.CommandLine;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Raylib;

namespace Quellmark.Dev.Tour;

/// <summary>
/// The "screen" verb: opens one screen alone in a resizable window, in a prepared state, and keeps it open until
/// the window is closed. NAME is a screen class, or a class and a state as "Screen.state".
/// </summary>
public static class ScreenVerb
{
    public static Command Create()
    {
        var name = new Argument<string>("NAME") { Description = "The screen class, or Screen.state." };
        var size = VerbWindow.SizeOption("1280x720");
        var command = new Command("screen", "Opens one screen alone in a window, in a prepared state.") { name, size };
        command.SetAction(result => Run(result.GetValue(name)!, result.GetValue(size)!, Console.Out, Console.Error));
        return command;
    }

    private static int Run(string name, string sizeText, TextWriter output, TextWriter error)
    {
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var className = dot < 0 ? name : name[..dot];
        var stateName = dot < 0 ? null : name[(dot + 1)..];
        // The battle screen without a state is a battle to play: the game is started and its first campaign mission
        // entered, and the battle is the player's from its first turn.
        var playable = className == "BattleScreen" && stateName is null;
        var screens = TourScreens.Find();
        var preview = screens.Previews.FirstOrDefault(p => p.Screen.Name == className);
        if (preview is null)
        {
            error.WriteLine(
                screens.Unprepared.Any(s => s.Name == className)
                    ? $"screen: {className} has no prepared state"
                    : $"screen: there is no screen class named {className}"
            );
            return 2;
        }
        var state = stateName is null ? preview.States[0] : preview.States.FirstOrDefault(s => s.Name == stateName);
        if (state is null)
        {
            error.WriteLine(
                $"screen: {className} has no state '{stateName}'; it has: {string.Join(", ", preview.States.Select(s => s.Name.Length == 0 ? "(plain)" : s.Name))}"
            );
            return 2;
        }
        if (VerbWindow.ReadSize(sizeText, "screen", error) is not { } size)
            return 2;
        if (DisplayCheck.Problem() is { } problem)
        {
            error.WriteLine("screen: " + problem);
            return 2;
        }
        if (playable)
            return BattleEntry.BattleEntryVerb.RunPlayable(size, output, error);
        using var host = new Host(
            new WindowBackend(new WindowOptions { Size = new(size.Width, size.Height), Title = "Quellmark: " + name })
        );
        using var stage = new PreviewStage(host);
        PreviewRun.Open(stage, preview, state);
        output.WriteLine($"screen={preview.Screen.Name} state={(state.Name.Length == 0 ? "plain" : state.Name)}");
        host.Run();
        return 0;
    }
}

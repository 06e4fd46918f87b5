using System.CommandLine;
using Quellmark.Dev.Tour;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// The "battle-entry" verb: starts the desktop game with its real containers in a window, logs a new guest in with
/// the pointer, enters the first campaign mission as the campaign would, lets the auto-battle play it to its result
/// while the turn announcements are moved on as the battle screen does and its story dialogs are read through, and
/// goes back to the lobby with the result screen's lobby button. It saves
/// pictures of the arena and of the first melee turn, and fails on a logged error, a battle that does not end,
/// entities left in the battle contexts after the battle was left, a lobby that does not finish loading, a second
/// lobby screen, or module listeners that grow from one return to the next. With "--forfeit" it then leaves a
/// battle while the opponent pauses and asks for a start the server refuses, and checks the lobby after each.
/// </summary>
public static class BattleEntryVerb
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder for the pictures.", Required = true };
        var size = VerbWindow.SizeOption("1280x720");
        var battles = new Option<int>("--battles")
        {
            Description = "How many battles to enter and leave one after another.",
            DefaultValueFactory = _ => 1,
        };
        var developer = new Option<bool>("--developer")
        {
            Description =
                "Start as a developer device: swap a hand card in the first battle through the card-hand window, then open and close the battle log.",
        };
        var forfeit = new Option<bool>("--forfeit")
        {
            Description =
                "After the battles, leaves one more while the opponent pauses, then asks for a start the server refuses; each must end in the lobby.",
        };
        var byHand = new Option<bool>("--by-hand")
        {
            Description =
                "Play the battles with the pointer: hold a hand card and a hero to read their tooltip and information, tap hand cards onto the table and press end turn, with the banners left to the battle screen; each must be won.",
        };
        var command = new Command(
            "battle-entry",
            "Enters the first campaign mission in the running game, plays it out and goes back; prints figures last."
        )
        {
            output,
            size,
            battles,
            developer,
            forfeit,
            byHand,
        };
        command.SetAction(result =>
            Run(
                result.GetValue(output)!,
                result.GetValue(size)!,
                result.GetValue(battles),
                result.GetValue(developer),
                result.GetValue(forfeit),
                result.GetValue(byHand),
                Console.Out,
                Console.Error
            )
        );
        return command;
    }

    /// <summary>
    /// Starts the game in a window as a new guest, enters the first campaign mission and leaves its battle to the
    /// person at the window from its first turn on; closing the window ends the run. The caller has checked the
    /// display.
    /// </summary>
    public static int RunPlayable((int Width, int Height) size, TextWriter output, TextWriter error)
    {
        var data = Directory.CreateTempSubdirectory("battle-play-");
        try
        {
            var pictures = data.CreateSubdirectory("pictures");
            var game = data.CreateSubdirectory("game");
            return new BattleEntryRun(pictures, size, 1, game.FullName, output, error, handOver: true).Play();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static int Run(
        DirectoryInfo folder,
        string sizeText,
        int battles,
        bool developer,
        bool forfeit,
        bool byHand,
        TextWriter output,
        TextWriter error
    )
    {
        if (VerbWindow.ReadSize(sizeText, "battle-entry", error) is not { } size)
            return 2;
        if (battles < (forfeit ? 0 : 1))
        {
            error.WriteLine("battle-entry: --battles must be at least 1, or 0 with --forfeit");
            return 2;
        }
        if (VirtualDisplay.Prepare(size, "battle-entry", error) is { } exit)
            return exit;
        folder.Create();
        var data = Directory.CreateTempSubdirectory("battle-entry-");
        try
        {
            return new BattleEntryRun(
                folder,
                size,
                battles,
                data.FullName,
                output,
                error,
                developer: developer,
                forfeit: forfeit,
                byHand: byHand
            ).Play();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

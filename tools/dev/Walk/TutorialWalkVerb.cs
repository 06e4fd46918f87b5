using System.CommandLine;

namespace Quellmark.Dev.Walk;

/// <summary>
/// The "tutorial" verb: the whole game on the headless host from a new guest's first start, played as a newcomer
/// who does what the tutorial shows: taps the element an arrow points at, drags a card onto the one its arrow
/// travels to, taps anywhere where the tutorial asks for a tap, reads story dialogs through and closes the screens
/// it hands over. Each step is printed with what it showed and whether each arrow, focus and bubble stood on a live
/// object inside the window. A logged error, an aborted stage, a step that stays for two game minutes or a hint
/// that frames nothing fails the run.
/// </summary>
public static class TutorialWalkVerb
{
    public static Command Create()
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep the profile in this folder; an empty folder is made and removed otherwise.",
        };
        var minutes = new Option<double?>("--minutes")
        {
            Description =
                "Game minutes the walk may take; when not given, 40 for the first stage and four missions, and 5 more for each mission after them.",
        };
        var size = VerbWindow.SizeOption("1280x720");
        var quitAt = new Option<string?>("--quit-at")
        {
            Description = "Leave the game as the step of this name begins, to start it again on the same profile.",
        };
        var missions = new Option<int>("--missions")
        {
            Description =
                "Campaign missions the walk may play after the first stage to open the modes whose lessons have not started; the first four open the tower, thirteen the labyrinth.",
            DefaultValueFactory = _ => 4,
        };
        var command = new Command(
            "tutorial",
            "Plays a new player's tutorial as its hints ask; prints each step and steps, stages and errors last."
        )
        {
            dataDir,
            minutes,
            size,
            quitAt,
            missions,
        };
        command.SetAction(parse =>
        {
            if (VerbWindow.ReadSize(parse.GetValue(size)!, "tutorial", Console.Error) is not { } window)
                return 2;
            var given = parse.GetValue(dataDir);
            var folder = given ?? Directory.CreateTempSubdirectory("tutorial-").FullName;
            Directory.CreateDirectory(folder);
            try
            {
                var played = parse.GetValue(missions);
                var length = parse.GetValue(minutes) ?? 40 + 5 * Math.Max(0, played - 4);
                return new TutorialWalk(
                    folder,
                    TimeSpan.FromMinutes(length),
                    window,
                    parse.GetValue(quitAt),
                    played,
                    Console.Out,
                    Console.Error
                ).Play();
            }
            finally
            {
                if (given is null)
                    Directory.Delete(folder, recursive: true);
            }
        });
        return command;
    }
}

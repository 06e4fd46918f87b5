/*
 * Gathers the tools' verbs by calling one factory after another; the small info verb is built
 * here, the others in classes of their own.
 */
using System.CommandLine;

namespace Quellmark.Dev;

/// <summary>The list of verbs. A verb is a command that exits non-zero on failure.</summary>
public static class Verbs
{
    /// <summary>
    /// Lazy: a factory runs only when the caller reaches its line, and enumerating again builds new
    /// Command objects, so keep the first result where the same instances are needed.
    /// </summary>
    public static IEnumerable<Command> All()
    {
        yield return Info();
        yield return Bench.BenchVerb.Create();
        yield return Check.CheckVerb.Create();
        yield return Sheets.SheetsVerb.Create();
        yield return Art.ArtVerb.Create();
        yield return Tour.ScreenVerb.Create();
        yield return Tour.TourVerb.Create();
        yield return Arena.ArenaVerb.Create();
        yield return Arena.HeroEffectsVerb.Create();
        yield return Battle.BattleVerb.Create();
        yield return BattleEntry.BattleEntryVerb.Create();
        yield return Career.CareerVerb.Create();
        yield return Career.KillSoakVerb.Create();
        yield return Meta.RequestSoakVerb.Create();
        yield return Monkey.MonkeyVerb.Create();
        yield return Walk.TutorialWalkVerb.Create();
    }

    private static Command Info()
    {
        var command = new Command("info", "Prints where the tools look for content.");
        command.SetAction(_ =>
        {
            // The path is read when the verb runs, not when its command is built, so listing the
            // verbs does not touch it.
            Console.WriteLine($"content={Pellar.Application.AppFacts.ContentPath}");
            return 0;
        });
        return command;
    }
}

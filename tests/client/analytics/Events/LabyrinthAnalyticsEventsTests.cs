/*
 * Sends labyrinth step and floor-end events for a run already under way and checks their
 * parameters. The constructor walks the shared world first and only then creates the events
 * object, so the walk itself leaves nothing in the recorder. Floor and Progress are looked up in
 * the world on each use, and tests change Progress to set up the state that the events then read.
 */
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Labyrinth;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>
/// The labyrinth's step and floor-end events on the shipped first floor, five hexes to a row, walked one hex from its
/// start as a run begun earlier.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthAnalyticsEventsTests : IDisposable
{
    private readonly LabyrinthWorld _world = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly LabyrinthAnalyticsEvents _events;

    public LabyrinthAnalyticsEventsTests()
    {
        _world.Walk(0, 6);
        _events = new LabyrinthAnalyticsEvents(_analytics, Contexts.sharedInstance.global);
    }

    public void Dispose() => _world.Dispose();

    private LabyrinthFloorDefinition Floor => _world.Floor(0);

    private LabyrinthFloorProgressData Progress => _world.Module.GetFloorProgressData(_world.Regime, Floor)!;

    /// <summary>
    /// With five hexes to a row, index 7 is row 1 and column 2, hence "_hex(2,1)", and 24 is row 4
    /// and column 4. Index 3 is the wall, marked by nulls.
    /// </summary>
    [Theory]
    // Hex names in the content read row then column; the event names the column first.
    [InlineData(7, "_hex(2,1)", "Hero")]
    [InlineData(12, "_hex(2,2)", "Empty")]
    [InlineData(4, "_hex(4,0)", "Empty")]
    [InlineData(24, "_hex(4,4)", "Battle")]
    [InlineData(3, null, null)]
    public void A_step_names_its_hex_by_column_and_row_and_its_encounter_and_a_wall_sends_none(
        int hex,
        string? place,
        string? encounter
    )
    {
        _events.SendLabyrinthStep(_world.Regime, hex, null, null);

        if (place is null)
        {
            Assert.Empty(_analytics.Events);
            return;
        }
        var step = Assert.Single(_analytics.Named("Labyrinth_Step"));
        Assert.Equal(Floor.FileName + place, step["Name"]);
        Assert.Equal(encounter, step["Subject"]);
        Assert.Equal(1, step["Floor"]);
        Assert.Equal(Progress.Attempt, step["FloorRedoes"]);
        // Only an encounter with a character also names that character.
        if (Floor.Hexes[hex] is CharacterEncounter hero)
            Assert.Equal(hero.Character!.CharacterDefinition!.FileName, step["Subsubject"]);
    }

    [Fact]
    public void A_floor_end_reports_its_steps_and_rounded_up_battle_time_and_a_win_only_once_the_floor_is_finished()
    {
        Progress.AccumBattleTime = 12.2f;

        // A win is held back while the floor is unfinished; a forfeit is sent in the same state.
        _events.SendLabyrinthFloorEnd(AnalyticsEventLabyrinthEndType.Win);
        Assert.Empty(_analytics.Events);

        _events.SendLabyrinthFloorEnd(AnalyticsEventLabyrinthEndType.Forfeit);
        var left = Assert.Single(_analytics.Named("Labyrinth_End"));
        Assert.Equal("Forfeit", left["Result"]);
        Assert.Equal(_world.Run.OpenedHexes.Count, left["Steps"]);
        // The 12.2 seconds set above are rounded up to 13.
        Assert.Equal(13, left["Time"]);
        Assert.Equal(false, left["Repeated"]);

        Progress.Finish = true;
        // A first win is not a repeat and a second one is; the Skip below passes over the forfeit
        // sent earlier.
        foreach (var won in new[] { 1, 2 })
        {
            Progress.WonCount = won;
            _events.SendLabyrinthFloorEnd(AnalyticsEventLabyrinthEndType.Win);
        }
        Assert.Equal(
            [("Win", false), ("Win", true)],
            _analytics.Named("Labyrinth_End").Skip(1).Select(end => ((string)end["Result"]!, (bool)end["Repeated"]!))
        );
    }
}

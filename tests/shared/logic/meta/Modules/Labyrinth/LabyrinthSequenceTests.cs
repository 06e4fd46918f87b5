/*
 * Plays random request sequences on a labyrinth host and its twin, then checks that both hold the
 * same state and that no balance, heal count or kept health is negative. Steps draws four small
 * integers for each request. Make turns them into a start, move, heal, claim or cheat request,
 * with Arguments and Hero filling in the parts that may be invalid. Server.PlayBesideTwin plays
 * the two sequences and sends each step through the callback.
 */
using CsCheck;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Tests.Modules.Labyrinth;

using HealingEncounterArguments = Shared.Logic.Meta.Modules.HealingEncounterArguments;
using IEncounterArguments = Shared.Logic.Meta.Modules.IEncounterArguments;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using LabyrinthFloorData = Shared.Logic.Meta.Modules.LabyrinthFloorData;
using LabyrinthModule = Shared.Logic.Meta.Modules.LabyrinthModule;
using PassiveEncounterArguments = Shared.Logic.Meta.Modules.PassiveEncounterArguments;

/// <summary>Random runs of labyrinth requests with forged arguments, sent as messages the way a client sends them.</summary>
[Collection(ProcessClock.Name)]
public sealed class LabyrinthSequenceTests : IDisposable
{
    // One labyrinth request with arguments a player could forge: hexes off the floor, huge or negative numbers,
    // arguments of another encounter, heroes without a definition, repeated claims and starts.
    private static readonly Gen<Step> Steps = Gen.Select(Gen.Int[0, 5], Gen.Int[-3, 12], Gen.Int[0, 3], Gen.Int[0, 3])
        .Select((kind, number, variant, extra) => new Step(kind, number, variant, extra));

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = LabyrinthContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private LabyrinthRegimeDefinition Regime => _data.Get<LabyrinthRegimeDefinition>("maze");

    /// <summary>
    /// Variant 3 selects floor_2. Arguments reads the same variant, so a move naming floor_2
    /// carries healing arguments without selected heroes.
    /// </summary>
    private LabyrinthFloorDefinition Floor(int variant) =>
        _data.Get<LabyrinthFloorDefinition>(variant == 3 ? "floor_2" : "floor_1");

    [Fact]
    public async Task Hostile_requests_fail_without_a_trace_keep_counts_whole_and_a_rebuilt_host_goes_on_identically()
    {
        // Two separate sequences of 1 to 15 steps are drawn, one for each side of the point given
        // by before and after. Samples run on one thread because they share _data and the test
        // clock.
        await Gen.Select(Steps.Array[1, 15], Steps.Array[1, 15])
            .SampleAsync(
                async (before, after) =>
                {
                    var (host, twin) = await Server.PlayBesideTwin(
                        MetaTestApp.Start(_data.Database, developer: true),
                        before,
                        after,
                        _ => { },
                        (server, host, step) => server.SendOrLeaveNoTrace(host, Make(step))
                    );

                    Server.AssertSameState(host, twin);
                    var inventory = host.GetModule<Inventory>(readOnly: true);
                    // Zero is allowed, since a run may spend everything. The stack passed in has
                    // amount 0 and serves only to name the item.
                    foreach (var item in new[] { "gold", "energy" })
                        Assert.True(inventory.GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 0)) >= 0);
                    // A sequence may hold no start request at all. The checks below then need
                    // GetCurrentFloorData to answer a run object all the same, because a null
                    // would fail at the first property read.
                    var run = (LabyrinthFloorData)
                        host.GetModule<LabyrinthModule>(readOnly: true).GetCurrentFloorData(Regime);
                    Assert.True(run.PayedHealCharacters >= 0);
                    // This bound holds only because Make passes Math.Abs of the number as the
                    // cheat's health. A health of -1 is a legal stored value that stands for full,
                    // and it would break the check.
                    Assert.All(
                        run.TeamHealth.Values.Concat(run.JoinedHealth.Values),
                        kept => Assert.True(kept.CurHealth >= 0)
                    );
                },
                iter: 20,
                threads: 1
            );
    }

    /// <summary>
    /// Kinds 1 and 2 both build a move, so moves have two of the six kinds. Number 12 becomes
    /// int.MaxValue, while -3 to -1, 10 and 11 miss the ten hexes of floor_1. Extra covers the four
    /// pairs of start flags: 0 restarts, 1 sets neither, 2 sets both and 3 asks only for the
    /// consolation.
    /// </summary>
    private RequestBase Make(Step step) =>
        step.Kind switch
        {
            0 => new LabyrinthModule.StartFloorRequest
            {
                Regime = Regime,
                CurrentFloor = Floor(step.Variant),
                Restart = step.Extra % 2 == 0,
                TryRewardRestart = step.Extra > 1,
            },
            1 or 2 => new LabyrinthModule.MoveToHexRequest
            {
                Regime = step.Extra == 3 ? null : Regime,
                CurrentFloor = Floor(step.Variant),
                HexId = step.Number == 12 ? int.MaxValue : step.Number,
                Arguments = Arguments(step),
            },
            3 => new LabyrinthModule.HealCharacterRequest
            {
                Regime = Regime,
                Character = Hero(step.Variant),
                JoinedCharId = step.Number,
            },
            4 => new LabyrinthModule.ClaimClearRewardsRequest { Regime = step.Variant == 3 ? null : Regime },
            _ => new LabyrinthModule.CheatChangeHeroHealthRequest
            {
                Regime = Regime,
                CurrentFloor = Floor(step.Variant),
                Character = Hero(step.Variant)?.CharacterDefinition,
                Health = Math.Abs(step.Number) * 10,
                JoinedCharacterIndex = step.Extra == 0 ? null : step.Number,
            },
        };

    /// <summary>
    /// The passive index runs from -3000 to 11000 in steps of 1000, so only number 0 gives an index
    /// inside an offer. Variant 2 puts a null beside the hero in the selection.
    /// </summary>
    private IEncounterArguments? Arguments(Step step) =>
        step.Variant switch
        {
            0 => null,
            1 => new PassiveEncounterArguments { Index = step.Number * 1000 },
            2 => new HealingEncounterArguments { SelectedCharacters = [Hero(step.Extra)!, null!] },
            _ => new HealingEncounterArguments(),
        };

    // Owned heroes, a hero the player does not own, and a record without a definition.
    private CharacterMetaData? Hero(int variant) =>
        variant switch
        {
            0 => new CharacterMetaData(_data.Get<CharacterDefinition>("ember"), false, null, SceneSlotIndexType.Any),
            1 => new CharacterMetaData(
                _data.Get<CharacterDefinition>("frost"),
                false,
                null,
                SceneSlotIndexType.Any
            ).WithJoinedId(5),
            2 => new CharacterMetaData(_data.Get<CharacterDefinition>("moss"), false, null, SceneSlotIndexType.Any),
            _ => new CharacterMetaData(),
        };

    /// <summary>
    /// Holds plain numbers instead of a request, so Make builds a new request object at each call.
    /// Kind is 0 to 5, Number -3 to 12, Variant and Extra 0 to 3.
    /// </summary>
    public sealed record Step(int Kind, int Number, int Variant, int Extra);
}

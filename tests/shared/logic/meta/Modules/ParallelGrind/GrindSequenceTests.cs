/*
 * Plays random request sequences through the grind and checks rules that must hold whatever came
 * before. CsCheck draws two lists of steps, Make turns a step into a request, and
 * Server.PlayBesideTwin plays them against a host and its twin while the step's seconds move the
 * clock. Afterwards the two states must be equal, gold must not be negative and the run counts
 * must stay in range. The samples share one clock and one database, so they run on a single
 * thread.
 */
using CsCheck;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.ParallelGrind;

using CampaignModule = Shared.Logic.Meta.Modules.CampaignModule;
using Grind = Shared.Logic.Meta.Modules.ParallelGrindModule;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Squad = Shared.Logic.Meta.Modules.Squad;

/// <summary>Random grind, team and unlock requests with forged arguments, against a host and its rebuilt twin.</summary>
[Collection(ProcessClock.Name)]
public sealed class GrindSequenceTests : IDisposable
{
    /// <summary>
    /// The null entry yields a request that names no mission.
    /// </summary>
    private static readonly string?[] Missions = ["m1", "no_drop", "dear", null];

    private static readonly string?[] Heroes = ["ember", "frost", "spark", null];

    /// <summary>
    /// The values sit on both sides of the allowed range: 1, 3 and 10 are acceptable run counts, 0
    /// and 11 lie just outside, and the integer extremes probe overflow.
    /// </summary>
    private static readonly int[] Counts = [-3, 0, 1, 3, 10, 11, int.MaxValue, int.MinValue];

    /// <summary>
    /// Both bounds of a range are inclusive, hence the "- 1" on the array lengths. With ember's 60
    /// seconds a run, a step of 400 seconds can finish six runs at once, so grinds get caught both
    /// midway and ended.
    /// </summary>
    private static readonly Gen<Step> Steps = Gen.Select(
            Gen.Int[0, 5],
            Gen.Int[0, Counts.Length - 1],
            Gen.Int[0, Missions.Length - 1],
            Gen.Int[0, 6],
            Gen.Int[0, 400]
        )
        .Select(
            (kind, count, mission, team, seconds) => new Step(kind, Counts[count], Missions[mission], team, seconds)
        );

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = GrindContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_failed_request_changes_no_byte_no_count_goes_negative_and_a_rebuilt_twin_goes_on_identically()
    {
        await Gen.Select(Steps.Array[1, 10], Steps.Array[1, 10])
            .SampleAsync(
                async (before, after) =>
                {
                    var (host, twin) = await Server.PlayBesideTwin(
                        MetaTestApp.Start(_data.Database, developer: true),
                        before,
                        after,
                        step => _clock.Advance(TimeSpan.FromSeconds(step.Seconds)),
                        (server, host, step) => server.SendOrLeaveNoTrace(host, Make(step))
                    );

                    Server.AssertSameState(host, twin);
                    var gold = new InventoryItemStack(_data.Get<GameItemBase>("gold"), 1);
                    Assert.True(host.GetModule<Inventory>(readOnly: true).GetCount(gold) >= 0);
                    var grind = host.GetModule<Grind>(readOnly: true);
                    // 10 is the _maxTryCount of the content. However far the clock ran on, the
                    // finished runs may not exceed the started ones.
                    Assert.InRange(grind.MissionCount, 0, 10);
                    Assert.InRange(grind.GetCompletedMissions(), 0, grind.MissionCount);
                },
                iter: 20,
                threads: 1
            );
    }

    /// <summary>
    /// Reads the same drawn numbers differently by kind. Team is a squad size for kind 2 but only
    /// decides whether the regime is null for kind 0, and Seconds also picks heroes and on/off
    /// values. For kind 2, Team 3 and Seconds 5 give indexes 1, 2 and 3: frost, spark and an empty
    /// slot. A Team above 4 repeats entries. Kind 4 reaches the default arm, which sets the key
    /// count to 0 or 1.
    /// </summary>
    private RequestBase Make(Step step) =>
        step.Kind switch
        {
            0 => new Grind.StartGrind
            {
                MissionCount = step.Count,
                MissionDefinition = step.Mission is null ? null : _data.Get<MissionDefinition>(step.Mission),
                RegimeDefinition = step.Team == 0 ? null : _data.Get<RegimeDefinition>("campaign"),
            },
            1 => new Grind.ClaimRewards(),
            2 => new Squad.Change
            {
                Regime = _data.Get<RegimeDefinition>("campaign"),
                Squad =
                [
                    .. Enumerable
                        .Range(0, step.Team)
                        .Select(i =>
                            Heroes[(i + step.Seconds) % Heroes.Length] is { } hero
                                ? _data.Get<CharacterDefinition>(hero)
                                : null
                        ),
                ],
            },
            3 => new Grind.UnlockParallelGrindCheat { Unlocked = step.Seconds % 2 == 0 },
            // Only a won campaign mission can be ground.
            5 => new CampaignModule.CompleteMissionCheat
            {
                Missions = step.Mission is null ? null : [_data.Get<CampaignMissionDefinition>(step.Mission)],
            },
            _ => new Inventory.SetItems
            {
                Items = [new InventoryItemStack(_data.Get<GameItemBase>("key"), step.Seconds % 2)],
            },
        };

    public sealed record Step(int Kind, int Count, string? Mission, int Team, int Seconds);
}

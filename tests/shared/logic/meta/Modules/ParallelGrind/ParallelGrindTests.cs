/*
 * Drives the grind from start to claim through a server and checks payments, refunds, refusals and
 * the unlock. The constructor puts ember in the campaign squad and wins four missions, so a test
 * only has to call Start, move the clock and call Claim. State is read back through small
 * properties that go through _host, which some tests replace with a rebuilt or newly logged-in
 * host. Refusal tests compare the stored bytes before and after the request.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.ParallelGrind;

using CampaignModule = Shared.Logic.Meta.Modules.CampaignModule;
using Equipments = Shared.Logic.Meta.Modules.Equipments;
using Grind = Shared.Logic.Meta.Modules.ParallelGrindModule;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using ParallelGrindState = Shared.Logic.Meta.Modules.ParallelGrindState;
using Squad = Shared.Logic.Meta.Modules.Squad;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>The grind of <see cref="GrindContent"/>, with ember alone in the campaign team.</summary>
[Collection(ProcessClock.Name)]
public sealed class ParallelGrindTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = GrindContent.Load();
    private readonly Server _server;
    /// <summary>
    /// Not readonly, because tests swap in another host. The helpers look modules up through this
    /// field at each call, so they follow the swap; a module kept in a local variable would still
    /// belong to the old host.
    /// </summary>
    private MetaHost _host;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each begins from this state. A
    /// constructor cannot await, which is why the requests are waited for by blocking.
    /// </summary>
    public ParallelGrindTests()
    {
        _server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        _host = _server.HostOf("profile-1");
        _server
            .Send(_host, new Squad.Change { Regime = Campaign, Squad = [_data.Get<CharacterDefinition>("ember")] })
            .GetAwaiter()
            .GetResult();
        // The missions the tests grind are won; "ahead" is not.
        _server
            .Send(
                _host,
                new CampaignModule.CompleteMissionCheat
                {
                    Missions = [.. new[] { "m1", "no_drop", "dear", "minor" }.Select(Mission)],
                }
            )
            .GetAwaiter()
            .GetResult();
    }

    private CampaignMissionDefinition Mission(string name) => _data.Get<CampaignMissionDefinition>(name);

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private RegimeDefinition Campaign => _data.Get<RegimeDefinition>("campaign");

    private Grind Module => _host.GetModule<Grind>(readOnly: true);

    private int Gold => _host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(GoldItem, 1));

    private GameItemBase GoldItem => _data.Get<GameItemBase>("gold");

    /// <summary>
    /// Counts equipment of any kind; the profile starts with none, so here the number equals the
    /// rings paid out.
    /// </summary>
    private int Rings => _host.GetModule<Equipments>(readOnly: true).AllEquipments.Count;

    // Grinding is opened first, as the multi-battle button is offered only once it is.
    private async Task<Grind.StartGrindResponse> Start(int count, string mission = "m1", string regime = "campaign")
    {
        if (!Module.Unlocked)
            await _server.Send(_host, new Grind.UnlockParallelGrindCheat { Unlocked = true });
        // A refusal surfaces as an exception from Send and passes through this method, which the
        // refusal tests rely on.
        return (Grind.StartGrindResponse)
            (
                await _server.Send(
                    _host,
                    new Grind.StartGrind
                    {
                        MissionCount = count,
                        MissionDefinition = _data.Get<MissionDefinition>(mission),
                        RegimeDefinition = _data.Get<RegimeDefinition>(regime),
                    }
                )
            )!;
    }

    private async Task<Grind.StopGrindResponse> Claim() =>
        (Grind.StopGrindResponse)(await _server.Send(_host, new Grind.ClaimRewards()))!;

    /// <summary>
    /// The logged name ends in a colon and the number of finished runs, such as
    /// "BattleCompletedSignal:2" for one claim of two runs.
    /// </summary>
    private IEnumerable<string> Completions =>
        _host.GetModule<SignalLog>(readOnly: true).Seen.Where(name => name.StartsWith("BattleCompleted"));

    /// <summary>
    /// Serialises only the equipment data. The piece's Id is not part of the result, so a stored
    /// drop with a negative id can be compared with the same ring once it is owned under a positive
    /// one.
    /// </summary>
    private string Bytes(EquipmentMetaData piece) =>
        Convert.ToBase64String(_host.Activator.Serialize(piece.EquipmentData));

    /// <summary>
    /// Amounts keep their sign: a cost is negative in the start response, a refund positive in the
    /// claim. With no matching stack the sum is 0, which the cases without refund or reward need.
    /// </summary>
    private static int Sum(InventoryItemStack[] stacks, GameItemBase item) =>
        stacks.Where(stack => stack.Item == item).Sum(stack => stack.Amount);

    [Fact]
    public async Task A_grind_stopped_early_pays_the_finished_runs_stored_drops_and_refunds_the_rest()
    {
        var before = Gold;
        var start = await Start(5);

        Assert.Equal(-50, Sum(start.GetItemsBySource(TransactionSource.ParallelGrindCost), GoldItem));
        Assert.Equal(Duration.Minutes(1), Module.MissionDuration);
        // Each run holds exactly one ring, numbered downwards from -1 while it waits in the grind.
        // None of them counts as owned yet.
        Assert.Equal([-1, -2, -3, -4, -5], Module.Rewards.Select(run => (int)run.DropEquipment!.Single().Id));
        Assert.Equal(0, Rings);

        // The drops were rolled at the start: a host rebuilt from the dump pays exactly them.
        var stored = Module.Rewards.Select(run => Bytes(run.DropEquipment!.Single())).ToList();
        // From here on everything is read from the rebuilt host, so the drops must have come
        // through the dump.
        _host = _server.Rebuild(_host);
        _clock.Advance(TimeSpan.FromSeconds(150));
        // 150 seconds at 60 a run make two finished runs and a half; the half does not count. Of
        // the 300 seconds in total, 150 are left.
        Assert.Equal((ParallelGrindState.Active, 2), (Module.GrindState, Module.GetCompletedMissions()));
        Assert.Equal(Duration.Seconds(150), Module.TimeLeft);

        var claim = await Claim();

        // Two finished runs pay 2 × 7 gold, and the three others, the half-done one included, give
        // back 3 × 10.
        Assert.Equal(14, Sum(claim.GetItemsBySource(TransactionSource.ParallelGrindRewards), GoldItem));
        Assert.Equal(30, Sum(claim.GetItemsBySource(TransactionSource.ParallelGrindCost), GoldItem));
        Assert.Equal(before - 50 + 14 + 30, Gold);
        var rings = _host.GetModule<Equipments>(readOnly: true).AllEquipments.ToList();
        // The runs are paid in their stored order, so the rings owned are the first two drops, now
        // with positive ids.
        Assert.Equal(stored.Take(2), rings.Select(Bytes));
        Assert.All(rings, ring => Assert.True((int)ring.Id > 0));
        Assert.Equal(["BattleCompletedSignal:2"], Completions);
        Assert.Equal(ParallelGrindState.NotActive, Module.GrindState);
        Assert.Empty(Module.Rewards);
    }

    /// <summary>
    /// After 30 seconds no run is finished and the whole 5 × 10 comes back. 300 seconds is exactly
    /// 5 × 60, so the last run counts at its very end, and 5000 seconds still pay no more than the
    /// five runs started.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 50)]
    [InlineData(300, 5, 0)]
    [InlineData(5000, 5, 0)]
    public async Task A_claim_pays_each_finished_run_and_refunds_the_cost_of_the_others(
        int seconds,
        int finished,
        int refund
    )
    {
        await Start(5);
        _clock.Advance(TimeSpan.FromSeconds(seconds));

        var claim = await Claim();

        Assert.Equal(7 * finished, Sum(claim.GetItemsBySource(TransactionSource.ParallelGrindRewards), GoldItem));
        Assert.Equal(refund, Sum(claim.GetItemsBySource(TransactionSource.ParallelGrindCost), GoldItem));
        Assert.Equal(finished, Rings);
        Assert.Equal(["BattleCompletedSignal:" + finished], Completions);
    }

    /// <summary>
    /// The first value of a row is only a label. The "no_drop" and "dear" rows use counts within
    /// the limit, so that the count check is not what refuses them. Three runs of "dear" cost
    /// 3,000,000,000 gold, above the 32-bit maximum of 2,147,483,647, while two would still fit.
    /// </summary>
    public static TheoryData<string, int, string, string> Refusals =>
        new()
        {
            { "no runs", 0, "m1", "Can't start parallel grind, because MissionCount has invalid value 0" },
            { "negative runs", -3, "m1", "Can't start parallel grind, because MissionCount has invalid value -3" },
            {
                "more runs than offered",
                int.MaxValue,
                "m1",
                "Can't start parallel grind, because MissionCount has invalid value 2147483647"
            },
            { "a mission without drop", 2, "no_drop", "Drop of RewardContainerDefinition is not specify!" },
            { "a price past 32 bits", 3, "dear", "does not fit in 32 bits" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_start_changes_no_byte(string name, int count, string mission, string message)
    {
        _ = name;
        // Unlocking has to happen before the snapshot. Start would otherwise send the cheat
        // itself, and the stored bytes would change for a reason other than the refused request.
        await _server.Send(_host, new Grind.UnlockParallelGrindCheat { Unlocked = true });
        var before = Server.Stored(_host);

        var failure = await Assert.ThrowsAnyAsync<Exception>(() => Start(count, mission));

        Assert.Contains(message, failure.Message);
        var after = Server.Stored(_host);
        Assert.Equal(before.Hash, after.Hash);
        Assert.Equal(before.Data, after.Data);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the others: "minor" was won in the constructor, so
    /// only its type stands in the way, and "m1" is won but belongs to the campaign, not to the
    /// dungeons.
    /// </summary>
    [Theory]
    [InlineData("a mission not won yet", "ahead", "campaign", true)]
    [InlineData("a minor mission", "minor", "campaign", true)]
    [InlineData("another mode's regime", "m1", "dungeons", true)]
    [InlineData("grinding still locked", "m1", "campaign", false)]
    public async Task Only_a_won_major_mission_of_the_named_mode_can_be_ground_once_grinding_is_open(
        string name,
        string mission,
        string regime,
        bool unlocked
    )
    {
        _ = name;
        if (unlocked)
            await _server.Send(_host, new Grind.UnlockParallelGrindCheat { Unlocked = true });
        var before = Server.Stored(_host);
        // Sent directly and not through Start, which would open grinding and spoil the locked
        // case.
        var start = new Grind.StartGrind
        {
            MissionCount = 1,
            MissionDefinition = _data.Get<MissionDefinition>(mission),
            RegimeDefinition = _data.Get<RegimeDefinition>(regime),
        };

        var failure = await Assert.ThrowsAnyAsync<Exception>(() => _server.Send(_host, start));

        Assert.Contains(" cannot be ground in ", failure.Message);
        Assert.Equal(before.Data, Server.Stored(_host).Data);
    }

    [Fact]
    public async Task A_second_start_is_refused_while_a_grind_runs_and_after_it_ended()
    {
        await Start(1);
        var running = await Assert.ThrowsAnyAsync<Exception>(() => Start(1));
        // The single run takes 60 seconds, so after an hour the grind has ended but is unclaimed.
        // That state blocks a new start just as a running grind does.
        _clock.Advance(TimeSpan.FromHours(1));
        var claimable = await Assert.ThrowsAnyAsync<Exception>(() => Start(1));

        Assert.Contains("Parallel grind is already active", running.Message);
        Assert.Contains("Parallel grind is already active", claimable.Message);
        Assert.Equal(ParallelGrindState.CanClaimRewards, Module.GrindState);
    }

    [Fact]
    public async Task A_claim_without_a_grind_pays_nothing_and_counts_no_battle()
    {
        // Claiming with nothing started is not an error: the signal is still sent, with a count of
        // 0.
        var claim = await Claim();

        Assert.Empty(claim.AddedItems);
        Assert.Equal(["BattleCompletedSignal:0"], Completions);
    }

    [Fact]
    public async Task Grinding_opens_at_the_first_signal_or_login_after_its_condition_holds_and_stays_open()
    {
        var (host, _) = await _server.Login([Server.Device]);
        _host = host;
        Assert.False(Module.Unlocked);

        await _server.Send(_host, new Inventory.SetItems { Items = [new(_data.Get<GameItemBase>("key"), 1)] });
        Assert.True(Module.Unlocked);
        // Taking the key away again shows that the condition is needed only to open grinding, not
        // to keep it open.
        await _server.Send(_host, new Inventory.SetItems { Items = [new(_data.Get<GameItemBase>("key"), 0)] });
        Assert.True(Module.Unlocked);

        await _server.Send(_host, new Grind.UnlockParallelGrindCheat { Unlocked = false });
        Assert.False(Module.Unlocked);
        // The key is awarded on the module itself, silently and not by a request, so that the
        // login after it is what opens grinding.
        _host.GetModule<Inventory>(readOnly: false).Award([new(_data.Get<GameItemBase>("key"), 1)], null, silent: true);
        (_host, _) = await _server.Login([Server.Device]);
        Assert.True(Module.Unlocked);
    }

    [Fact]
    public async Task Locking_grinding_drops_the_grind_in_progress_without_paying_it()
    {
        await Start(2);
        // Read after the cost was taken. Both runs are finished by the time of the lock and would
        // have paid 14 gold and two rings, so an unchanged balance shows neither a reward nor a
        // refund.
        var gold = Gold;
        _clock.Advance(TimeSpan.FromHours(1));

        await _server.Send(_host, new Grind.UnlockParallelGrindCheat { Unlocked = false });

        Assert.Equal((ParallelGrindState.NotActive, gold, 0), (Module.GrindState, Gold, Rings));
    }
}

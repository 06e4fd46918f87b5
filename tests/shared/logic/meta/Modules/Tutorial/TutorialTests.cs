/*
 * Checks the life of a tutorial stage on the server: starting, running steps, completing,
 * skipping, aborting, and what the next login makes of a stage that was left open. Logging in
 * again with the same device stands for quitting and coming back. A stage that took a snapshot is
 * then rolled back, one without a snapshot is aborted, and one that closed itself is completed.
 * While a stage is under way no other can start, so the tests often try to start a second one to
 * see whether the first still blocks.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Tutorial;

using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// A hard stage that takes a snapshot and grants gems, summons "frost" and closes itself; a soft stage that sets the
/// gold; both pay 5 gems when skipped; a quest with a task for each stage's completion. A new profile holds 1000 gold
/// and "ember".
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class TutorialTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The step "again" summons ember, which the player already has, and "unpause" is not a server
    /// step, so asking the server to run it fails. The two quest tasks are listed soft first, then
    /// intro, and the quest test relies on that order.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("GameResourceDefinition", "gems")
        .Add(
            "intro",
            """
            class: TutorialStageDefinition
            _makeSnapshot: true
            _hardTutorial: true
            _skipRewards: [{ _item: gems, _amount: 5 }]
            _elements:
              - { name: grant, class: TutorialStepAddResourceDefinition, _items: [{ _item: gems, _amount: 50 }] }
              - { name: summon, class: TutorialStepSummonHeroDefinition, _character: { _characterDefinition: frost, _level: 3, _stars: 2, _ultLevel: 2 } }
              - { name: again, class: TutorialStepSummonHeroDefinition, _character: { _characterDefinition: ember, _level: 2, _stars: 2, _ultLevel: 1 } }
              - { name: done, class: TutorialStepStageCompleteDefinition }
              - { name: unpause, class: TutorialStepBattleUnpauseDefinition }
            """
        )
        .Add(
            "soft",
            """
            class: TutorialStageDefinition
            _hardTutorial: false
            _skipRewards: [{ _item: gems, _amount: 5 }]
            _elements:
              - { name: set, class: TutorialStepSetResourceDefinition, _items: [{ _item: gold, _amount: 100 }] }
            """
        )
        .Add(
            "learn",
            """
            class: QuestDefinition
            _executionType: Parallel
            _elements:
              - { name: soft, _targetData: { class: FinishTutorialStageQuestTargetDefinition, _tutorial: soft } }
              - { name: intro, _targetData: { class: FinishTutorialStageQuestTargetDefinition, _tutorial: intro } }
            """
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private TutorialStageDefinition Stage(string name) => _data.Get<TutorialStageDefinition>(name);

    private TutorialStepBaseDefinition Step(string stage, string step) =>
        Stage(stage).Steps.Single(candidate => candidate.FileName == stage + ":" + step);

    /// <summary>
    /// The stack only names the item; its amount of 0 plays no part, and the result is what the
    /// player holds.
    /// </summary>
    private int Count(MetaHost host, string item) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 0));

    private static TutorialModule Tutorial(MetaHost host) => host.GetModule<TutorialModule>(readOnly: true);

    /// <summary>
    /// Tests keep using the returned host after a second login, because that login works on the
    /// same host and its effects show up there.
    /// </summary>
    private async Task<(Server Server, MetaHost Host)> LoggedIn()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        return (server, host);
    }

    /// <summary>
    /// A stage that may not start is reported by a false flag and not by an exception, unlike a
    /// step that may not run.
    /// </summary>
    private static async Task<bool> Start(Server server, MetaHost host, TutorialStageDefinition stage) =>
        (
            (TutorialModule.StartStageResponse)
                (await server.Send(host, new TutorialModule.StartStageRequest { Stage = stage }))!
        ).Started;

    private async Task<TutorialModule.StartStepResponse> RunStep(
        Server server,
        MetaHost host,
        string stage,
        string step
    ) =>
        (TutorialModule.StartStepResponse)
            (await server.Send(host, new TutorialModule.StartStepRequest { Step = Step(stage, step) }))!;

    [Fact]
    public async Task Quitting_in_a_snapshot_stage_restores_every_module_at_the_next_login()
    {
        var (server, host) = await LoggedIn();
        // Taken before the stage starts, as the stored modules are compared with it after the
        // rollback.
        var before = Server.Stored(host).Data;

        Assert.True(await Start(server, host, Stage("intro")));
        var granted = await RunStep(server, host, "intro", "grant");
        await RunStep(server, host, "intro", "summon");
        // The rename has nothing to do with the tutorial. It is here to show that the rollback
        // takes back everything done since the snapshot, not only the steps' own effects.
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        Assert.Equal(50, Count(host, "gems"));
        Assert.Equal(
            [50],
            Assert.IsType<TutorialStepAddResourcesResponse>(granted.Data).Awards.Select(stack => stack.Amount)
        );
        // Remembered now, because the login clears the id and the log line is checked against it.
        var snapshot = Tutorial(host).SnapshotId;
        Assert.NotNull(snapshot);

        // Opened after the play-through, so it catches only what the login writes.
        using var log = new LogCapture();
        await server.Login([Server.Device]);

        Assert.Equal(0, Count(host, "gems"));
        // A released build's log keeps warnings only; it must still say why the player's progress went back.
        Assert.Contains(log.Warnings, line => line.EndsWith("Tutorial rollback " + snapshot, StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        Assert.False(host.GetModule<Heroes>(readOnly: true).IsExist(_data.Get<GameItemBase>("frost").Id));
        Assert.Equal("Wanderer", host.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        // Compares the stored data of each module, which would also reveal leftovers that the
        // checks above do not look at.
        foreach (var module in new[] { nameof(Inventory), nameof(Heroes), nameof(PlayerProfile) })
            Assert.Equal(before[module], Server.Stored(host).Data[module]);
        Assert.Null(Tutorial(host).SnapshotId);
        Assert.Equal(TutorialStageState.Unseen, Tutorial(host).GetStageData(Stage("intro"))!.State);
        // The stage can be played again, its steps too.
        Assert.True(await Start(server, host, Stage("intro")));
        await RunStep(server, host, "intro", "grant");
        Assert.Equal(50, Count(host, "gems"));
    }

    [Fact]
    public async Task Quitting_in_a_stage_without_a_snapshot_aborts_it_so_that_later_stages_can_start()
    {
        var (server, host) = await LoggedIn();
        Assert.True(await Start(server, host, Stage("soft")));
        await RunStep(server, host, "soft", "set");
        // The soft stage is still open, so this start is refused; after the login aborts that
        // stage, the same start succeeds.
        Assert.False(await Start(server, host, Stage("intro")));

        await server.Login([Server.Device]);

        Assert.Equal(TutorialStageState.Aborted, Tutorial(host).GetStageData(Stage("soft"))!.State);
        // Without a snapshot the effects of the steps stay: the gold was set from 1000 to 100 and
        // is not put back.
        Assert.Equal(100, Count(host, "gold"));
        Assert.True(await Start(server, host, Stage("intro")));
    }

    [Fact]
    public async Task An_aborted_stage_starts_again_with_its_server_steps_still_run_so_its_grant_pays_once()
    {
        var (server, host) = await LoggedIn();
        await Start(server, host, Stage("intro"));
        await RunStep(server, host, "intro", "grant");

        // An abort by request keeps both the gems and the record of finished steps, unlike the
        // rollback at login. If it dropped that record, starting over would pay the grant each
        // time.
        await server.Send(host, new TutorialModule.AbortStageRequest { Stage = Stage("intro") });
        var restarted = await Start(server, host, Stage("intro"));
        var again = await Assert.ThrowsAnyAsync<Exception>(() => RunStep(server, host, "intro", "grant"));

        Assert.True(restarted);
        Assert.Contains("has already been completed", again.Message, StringComparison.Ordinal);
        // 50 and not 100: the repeated step failed before it paid. The stage itself keeps running
        // after that failure.
        Assert.Equal(50, Count(host, "gems"));
        Assert.Equal(TutorialStageState.InProgress, Tutorial(host).GetStageData(Stage("intro"))!.State);
    }

    [Fact]
    public async Task A_stage_that_closes_itself_counts_as_running_until_the_next_login_completes_it()
    {
        var (server, host) = await LoggedIn();
        await Start(server, host, Stage("intro"));
        await RunStep(server, host, "intro", "done");

        Assert.Equal(TutorialStageState.AutoCompleted, Tutorial(host).GetStageData(Stage("intro"))!.State);
        // With the snapshot gone, the next login has nothing to roll back and can complete the
        // stage.
        Assert.Null(Tutorial(host).SnapshotId);
        // AutoCompleted still counts as under way, so another stage cannot start until the login
        // has turned it into Completed.
        Assert.False(await Start(server, host, Stage("soft")));

        await server.Login([Server.Device]);

        Assert.Equal(TutorialStageState.Completed, Tutorial(host).GetStageData(Stage("intro"))!.State);
        Assert.True(await Start(server, host, Stage("soft")));
    }

    [Fact]
    public async Task A_completed_stage_finishes_its_quest_task_and_one_that_closed_itself_counts_from_the_next_login()
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new Shared.Logic.Meta.Modules.Quests.Refresh());
        // Reads the module again on each call, so the second check sees the states after the login
        // and not an earlier copy.
        QuestTaskState[] States() =>
            [
                .. host.GetModule<Shared.Logic.Meta.Modules.Quests>(readOnly: true)
                    .ActiveQuests.Single()
                    .Tasks!.Select(task => task.State),
            ];

        await Start(server, host, Stage("soft"));
        await server.Send(host, new TutorialModule.CompleteStageRequest { Stage = Stage("soft") });
        await Start(server, host, Stage("intro"));
        await RunStep(server, host, "intro", "done");
        await server.Send(host, new Shared.Logic.Meta.Modules.Quests.Refresh());
        // Soft was completed by request and its task is done. Intro closed itself through a step,
        // and even a quest refresh does not count that yet.
        Assert.Equal([QuestTaskState.WaitForReward, QuestTaskState.Active], States());

        await server.Login([Server.Device]);

        Assert.Equal([QuestTaskState.WaitForReward, QuestTaskState.WaitForReward], States());
    }

    [Fact]
    public async Task The_skip_reward_is_paid_only_for_a_stage_that_was_under_way()
    {
        var (server, host) = await LoggedIn();

        async Task<bool> Skip() =>
            (
                (TutorialModule.CompleteStageResponse)
                    (await server.Send(host, new TutorialModule.SkipStageRequest { Stage = Stage("soft") }))!
            ).Stopped;

        // Skipped before it was ever started: the answer is false and nothing is paid.
        var untouched = await Skip();
        await Start(server, host, Stage("soft"));
        var running = await Skip();
        // Skipping a completed stage still answers true, so the flag does not tell whether a
        // reward was paid.
        var done = await Skip();

        Assert.Equal((false, true, true), (untouched, running, done));
        // Three skips, one payment of 5: only the one that found the stage running.
        Assert.Equal(5, Count(host, "gems"));
    }

    [Fact]
    public async Task The_summon_step_for_an_owned_hero_keeps_it_and_sets_its_scripted_upgrades()
    {
        var (server, host) = await LoggedIn();
        await Start(server, host, Stage("intro"));

        // Frost is new to the player and ember is not, so the two steps cover both ways through
        // the same kind of step.
        await RunStep(server, host, "intro", "summon");
        await RunStep(server, host, "intro", "again");

        var heroes = host.GetModule<Heroes>(readOnly: true);
        var frost = heroes.GetHeroData(_data.Get<GameItemBase>("frost").Id)!;
        var ember = heroes.GetHeroData(_data.Get<GameItemBase>("ember").Id)!;
        Assert.Equal((3, 2, 2, 0), (frost.Level, frost.Stars, frost.UltLevel, frost.Experience));
        // Ember takes over the level, stars and ultimate level written in the step, just as a new
        // hero does.
        Assert.Equal((2, 2, 1, 0), (ember.Level, ember.Stars, ember.UltLevel, ember.Experience));
        // Still two heroes: summoning ember again did not add a second one.
        Assert.Equal(2, heroes.HeroesCount);
    }

    /// <summary>
    /// Three different refusals: a step that is not meant for the server, a step that has already
    /// run, and a step whose stage is not running.
    /// </summary>
    [Theory]
    [InlineData("intro", "unpause", true, "must be marked as server")]
    [InlineData("intro", "grant", true, "has already been completed")]
    [InlineData("soft", "set", false, "has not been started")]
    public async Task A_step_that_may_not_run_fails_and_changes_nothing(
        string stage,
        string step,
        bool startIntro,
        string message
    )
    {
        var (server, host) = await LoggedIn();
        if (startIntro)
        {
            await Start(server, host, Stage("intro"));
            // Runs the grant once, so that the second row asks for it a second time.
            await RunStep(server, host, "intro", "grant");
        }
        var stored = Server.Stored(host);

        var failure = await Assert.ThrowsAnyAsync<Exception>(() => RunStep(server, host, stage, step));

        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
        // Both copies must be untouched: the stored data, and the running host, whose hash is
        // compared with the stored one.
        Assert.Equal(stored.Data, Server.Stored(host).Data);
        Assert.Equal(stored.Hash, host.GetHash());
    }

    [Fact]
    public async Task A_login_that_skips_the_soft_tutorial_completes_only_the_soft_stages()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device], skip: SkipTutorialMode.Soft);

        Assert.Equal(TutorialStageState.Completed, Tutorial(host).GetStageData(Stage("soft"))!.State);
        // Null means that the hard stage has no record at all, which is different from a record in
        // the Unseen state.
        Assert.Null(Tutorial(host).GetStageData(Stage("intro")));
    }

    [Fact]
    public async Task The_main_tutorial_is_ahead_while_a_hard_stage_runs_or_a_triggered_one_is_untouched()
    {
        // Battles started while this holds are tutorial battles.
        using var data = new ContentBuilder()
            .Profile()
            .Add("gate", "class: TutorialStageDefinition\n_hardTutorial: true\n_trigger: EnterMeta")
            .Add("side", "class: TutorialStageDefinition\n_hardTutorial: true")
            .Add("soft", "class: TutorialStageDefinition\n_hardTutorial: false\n_trigger: EnterMeta")
            .Load();
        var server = new Server(MetaTestApp.Start(data.Database));
        var (host, _) = await server.Login([Server.Device]);
        var stage = data.Get<TutorialStageDefinition>;
        var seen = new List<bool>();
        // Sends a request and notes the flag right after it, so the list holds one value per
        // request behind the starting one.
        async Task Then(RequestBase request)
        {
            await server.Send(host, request);
            seen.Add(Tutorial(host).IsHardTutorialActive);
        }

        seen.Add(Tutorial(host).IsHardTutorialActive);
        await Then(new TutorialModule.StartStageRequest { Stage = stage("gate") });
        await Then(new TutorialModule.CompleteStageRequest { Stage = stage("gate") });
        await Then(new TutorialModule.StartStageRequest { Stage = stage("soft") });
        await Then(new TutorialModule.CompleteStageRequest { Stage = stage("soft") });
        await Then(new TutorialModule.StartStageRequest { Stage = stage("side") });
        await Then(new TutorialModule.AbortStageRequest { Stage = stage("side") });

        // In order: gate untouched, gate running, gate completed, soft running, soft completed,
        // side running, side aborted. The side stage does not count before it starts, as it has no
        // trigger, and soft never counts.
        Assert.Equal([true, true, false, false, false, true, false], seen);
    }

    [Theory]
    [InlineData("another", "is different from the last snapshot")]
    [InlineData("gone", "Expected presence of snapshot")]
    [InlineData("no stage", "config cannot be found. Snapshot rollback skipped.")]
    public async Task A_snapshot_that_cannot_be_used_restores_nothing_and_is_forgotten(string change, string error)
    {
        var (server, host) = await LoggedIn();
        await Start(server, host, Stage("intro"));
        await RunStep(server, host, "intro", "grant");
        // The real snapshot is loaded first, so each case can spoil one thing about it and keep
        // the rest valid.
        var own = (await server.App.Snapshots.Load(host.Id))!;
        switch (change)
        {
            case "another":
                // The stored snapshot now has an id other than the one the player's tutorial data
                // remembers.
                server.App.Snapshots.Put(new LastSnapshotData("another", host.Id, own.ItemId, own.HostData));
                break;
            case "gone":
                await server.App.Snapshots.Remove(host.Id);
                break;
            default:
                // Reached by "no stage": the snapshot id matches, but the item id leads to no
                // stage in the content.
                server.App.Snapshots.Put(new LastSnapshotData(own.SnapshotId, host.Id, "7FFFFFF0", own.HostData));
                break;
        }

        using var log = new LogCapture();
        await server.Login([Server.Device]);

        Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
        // The login goes through in spite of the error, and the player keeps the progress made in
        // the stage.
        Assert.Equal(50, Count(host, "gems"));
        Assert.Null(Tutorial(host).SnapshotId);
        // Aborted and not Unseen: with no usable snapshot the stage ends like one that never took
        // any, and the cleared id keeps later logins from trying again.
        Assert.Equal(TutorialStageState.Aborted, Tutorial(host).GetStageData(Stage("intro"))!.State);
    }
}

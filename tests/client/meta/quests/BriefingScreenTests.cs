using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Client;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

[Collection(InterfaceStage.Name)]
public sealed class BriefingScreenTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public BriefingScreenTests()
    {
        _world.Finance.Headless.Scenes.Define(BriefingScreen.Scene());
        _world.Finance.Stage.Container.BindInstance<IQuestViewController>(_world.Controller);
    }

    public void Dispose() => _world.Dispose();

    private IReadOnlyList<QuestDefinition> Stages => _world.Globals.BriefingRoad!.Stages;

    // A stage is passed by collecting each task and then its own reward; the screen then stands on the next
    // stage, which is open, and every stage after that shows its lock and offers nothing to claim.
    [Fact]
    public void A_stage_advances_once_its_tasks_and_its_reward_are_claimed_and_later_stages_stay_locked()
    {
        var first = _world.Quests.Get(Stages[0])!;
        var reward = Stages[0].RewardSteps[0].Rewards;
        var held = reward.Select(_world.Finance.Inventory.GetCount).ToList();
        var screen = Open();
        Assert.Equal(Stages[0], screen.CurrentStage);
        Assert.False(screen.ClaimAllButton.SceneObject.ActiveSelf);

        for (var i = 0; i < first.Tasks!.Length; i++)
        {
            var task = _world.Finish(first, i);
            _world.Finance.Run(screen.GetRewardAsync(first, task));
            Assert.Equal(QuestTaskState.Rewarded, task.State);
        }
        Assert.Equal(Stages[0], screen.CurrentStage);
        Assert.True(screen.ClaimAllButton.SceneObject.ActiveSelf);

        _world.Finance.Run(screen.ClaimAll());

        Assert.True(first.IsCompletedAndRewarded);
        Assert.Equal(
            held.Zip(reward, (count, stack) => count + stack.Amount),
            reward.Select(_world.Finance.Inventory.GetCount)
        );
        Assert.Equal(Stages[1], screen.CurrentStage);
        Assert.True(screen.IsCurrentQuest());
        Assert.False(screen.LockMark.ActiveSelf);
        for (var later = 2; later < Stages.Count; later++)
        {
            screen.GotoNextStage();
            Assert.Equal(Stages[later], screen.CurrentStage);
            Assert.False(screen.IsCurrentQuest());
            Assert.True(screen.LockMark.ActiveSelf);
            Assert.False(screen.ClaimAllButton.SceneObject.ActiveSelf);
        }
        for (var back = Stages.Count - 1; back > 0; back--)
            screen.GotoPrevStage();
        Assert.Equal(Stages[0], screen.CurrentStage);
        Assert.True(screen.ClaimedMark.ActiveSelf);
        Assert.False(screen.LockMark.ActiveSelf);
    }

    // A stage the game has not started yet has no record. Paging to it still shows that stage (its title, its
    // lock, no tasks and nothing to claim) rather than leaving the stage before it on the page, and paging back
    // shows the stage before it again.
    [Fact]
    public void Paging_to_a_stage_without_a_record_shows_that_stage_locked()
    {
        var screen = Open();
        var last = Stages[^1];
        _world.Quests.ActiveQuests.Remove(_world.Quests.Get(last)!);

        for (var page = 1; page < Stages.Count; page++)
            screen.GotoNextStage();

        Assert.Equal(last, screen.CurrentStage);
        Assert.Equal(last.LocName.ToString(), screen.StageTitle.Text?.ToString());
        Assert.True(screen.LockMark.ActiveSelf);
        Assert.False(screen.ClaimedMark.ActiveSelf);
        Assert.False(screen.ClaimAllButton.SceneObject.ActiveSelf);
        Assert.Equal(0, screen.Items.Count);

        screen.GotoPrevStage();

        Assert.Equal(Stages[^2], screen.CurrentStage);
        Assert.Equal(Stages[^2].LocName.ToString(), screen.StageTitle.Text?.ToString());
        Assert.Equal(Stages[^2].Tasks.Count, screen.Items.Count);
    }

    // A refresh the server turns down is noted in the log, and the page still shows the road's current stage from
    // what the game holds, ready to page and claim.
    [Fact]
    public void A_failed_refresh_is_logged_and_the_page_still_shows_the_current_stage()
    {
        RequestExtensions.NetworkSender = new Quellmark.Client.Tests.Fixtures.RefusingSender(
            "The server cannot be reached"
        );
        var warnings = new Warnings();

        BriefingScreen screen;
        using (Pellar.Logging.LogSink.Attach(warnings))
            screen = Open();

        Assert.Contains(
            warnings.Texts,
            text => text.Contains("The server cannot be reached", StringComparison.Ordinal)
        );
        Assert.Equal(Stages[0], screen.CurrentStage);
        Assert.Equal(Stages[0].Tasks.Count, screen.Items.Count);
        Assert.False(screen.IsLocked);
    }

    // Guided steps find a task's claim or go-to button inside one row of the briefing's list: only a button that is
    // shown, and nothing for a row past the list's end.
    [Fact]
    public void The_row_filters_find_a_shown_claim_or_go_to_button_and_nothing_past_the_list()
    {
        var first = _world.Quests.Get(Stages[0])!;
        var waiting = _world.Finish(first, 0);
        var screen = Open();
        var rows = screen.Items.Elements().ToList();
        Assert.Same(waiting, rows[0].Data.Item);
        var running = rows.FindIndex(row =>
            row.Data.Item.State == QuestTaskState.Active && row.Data.OnGoToAction is not null
        );
        Assert.True(running > 0, "the stage has no running task with a go-to");

        Assert.Contains(
            new BriefingQuestClaim().FindElement(screen.Items, null, 0),
            rows[0].TaskRow.ClaimButtons.Select(button => button.SceneObject)
        );
        Assert.Null(new BriefingQuestClaim().FindElement(screen.Items, null, running));
        Assert.Contains(
            new BriefingQuestGoto().FindElement(screen.Items, null, running),
            rows[running].TaskRow.GoToButtons.Select(button => button.SceneObject)
        );
        Assert.Null(new BriefingQuestGoto().FindElement(screen.Items, null, rows.Count));
        Assert.Null(new BriefingQuestClaim().FindElement(screen.Items, null, -1));
    }

    // A taller window than 16:9 lengthens the task list; the list keeps standing just under the stage's panel.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    public void The_tasks_start_just_under_the_stage_at_every_window_shape(int width)
    {
        _world.Finance.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        var screen = Open();

        Quellmark.Client.Tests.Fixtures.DrawnParts.AssertListJustUnder(screen.SceneObject, "Stage", "Quests Holder");
    }

    private BriefingScreen Open()
    {
        var scope = _world.Finance.Stage.Manager.Screen<BriefingScreen>();
        _world.Finance.Run(scope.Open(new BriefingScreen.Args { Road = _world.Globals.BriefingRoad }));
        _world.Finance.Frames(3);
        return (BriefingScreen)_world.Finance.Stage.ScreenOf(typeof(BriefingScreen))!;
    }

    /// <summary>The warning lines logged while it is attached.</summary>
    private sealed class Warnings : Pellar.Logging.ILogOutput
    {
        private readonly List<string> _texts = [];

        public IReadOnlyList<string> Texts
        {
            get
            {
                lock (_texts)
                    return [.. _texts];
            }
        }

        public void Write(in Pellar.Logging.LogEntry entry)
        {
            if (entry.Severity != Pellar.Logging.LogSeverity.Warning)
                return;
            lock (_texts)
                _texts.Add(entry.Text);
        }
    }
}

/*
 * Shows one stage of a quest road and lets the player collect its rewards and page along it.
 * Nearly everything hangs on _currStage: paging changes it, UpdateView redraws the whole page from
 * it and from the Quests module, and closing clears it. Opening subscribes to changes of Quests,
 * and before the page is shown RefreshQuests asks for fresh data and draws. Collecting goes
 * through the quest controller under the screen's lock; afterwards the stage's record is read
 * again to decide whether to move on.
 */
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Shared.Client;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>
/// The briefing road, one stage at a time: the stage's tasks with their rewards, a bar of the tasks collected, the
/// stage's own reward, and paging to the stages before and after. Once every task of the current stage is
/// collected, its reward is claimed and the road moves on; later stages show as locked.
/// </summary>
public sealed partial class BriefingScreen : UIScreen, IUIScreenSetup<BriefingScreen.Args>
{
    /// <summary>The road the screen shows.</summary>
    public sealed class Args : IScreenArgs
    {
        public TrophyRoadDefinition? Road { get; set; }
    }

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IQuestViewController _questController = null!;

    [FromLayout]
    private LocText _txtStageTitle = null!;

    [FromLayout]
    private Button _btClaimAll = null!;

    [FromLayout]
    private Button _btNextStage = null!;

    [FromLayout]
    private Button _btPrevStage = null!;

    [FromLayout]
    private KitBar _questsProgressBar = null!;

    [FromLayout]
    private SceneObject _barBg = null!;

    [FromLayout]
    private LocText _finishedQuestsText = null!;

    [FromLayout]
    private LocText _activeQuestsText = null!;

    [FromLayout]
    private SceneObject _progressText = null!;

    [FromLayout]
    private ScrollRect _questsHolder = null!;

    [FromLayout]
    private SceneObject _claimedGo = null!;

    [FromLayout]
    private SceneObject _lockGo = null!;

    [FromLayout]
    private SceneObject _lockText = null!;

    [FromLayout]
    private SceneObject _textPanel = null!;

    [FromLayout]
    private UISimpleList<BriefingQuestTaskListItemView, QuestTaskListItemViewModel> _itemsList = new();

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();

    /// <summary>
    /// The first two colours are for the bar and the count of a finished stage, the third for both
    /// while the stage is unfinished; UpdateView chooses between them.
    /// </summary>
    private Color _claimedColor = Color.White;
    private Color _claimedColorText = Color.White;
    private Color _waitForRewardColor = KitTheme.Good;
    private Args? _args;
    /// <summary>
    /// The stage on show. Null means none is chosen yet, and UpdateView then asks the quests for
    /// the current one.
    /// </summary>
    private QuestDefinition? _currStage;
    private readonly SubscriptionSet _subscriptions = new();

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public QuestDefinition? CurrentStage => _currStage;

    public Button ClaimAllButton => _btClaimAll;

    public SceneObject LockMark => _lockGo;

    public LocText StageTitle => _txtStageTitle;

    public SceneObject ClaimedMark => _claimedGo;

    public UISimpleList<BriefingQuestTaskListItemView, QuestTaskListItemViewModel> Items => _itemsList;

    /// <summary>
    /// Keeps the arguments that Stages reads, and gives the list the controller its rows work with.
    /// Until this has run, the road counts as empty.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
        _itemsList.Setup<IQuestViewController>(_questController);
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _btClaimAll.Clicked += () => ClaimAll().Forget(callingMethodName: nameof(ClaimAll));
        _btNextStage.Clicked += GotoNextStage;
        _btPrevStage.Clicked += GotoPrevStage;
    }

    protected override Task OnOpenAsync()
    {
        _subscriptions.Open(set => set.OnChanged<Quests>(UpdateViewOnModelChanged));
        return base.OnOpenAsync();
    }

    /// <summary>
    /// The refresh is awaited before the page is shown, so its first drawing is already in place by
    /// then.
    /// </summary>
    protected override async Task BeforeShowAsync()
    {
        await RefreshQuests();
        await base.BeforeShowAsync();
    }

    protected override Task OnCloseAsync()
    {
        // Forgetting the stage makes the next opening start at the road's current stage, not at
        // the one last paged to.
        _currStage = null;
        _subscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        // Covers a screen destroyed without having been closed, which would otherwise leave the
        // subscription open.
        _subscriptions.Close();
        base.OnDestroyed();
    }

    private IReadOnlyList<QuestDefinition> Stages => _args?.Road?.Stages ?? [];

    /// <summary>
    /// Refreshes the quests and draws the road. A refresh that fails is noted in the log; the road is then drawn
    /// from what the game already holds, so the page does not open empty.
    /// </summary>
    public async Task RefreshQuests()
    {
        // The lock is held through both the request and the redraw. Collecting and claiming return
        // early while the screen is locked.
        using (Lock())
        {
            var refreshed = await new Quests.Refresh().Sent();
            if (refreshed.IsError)
                QuestLogger.Log.LogWarning("The briefing was not refreshed: " + refreshed.AsError.Message);
            UpdateView();
        }
    }

    private void UpdateViewOnModelChanged() => UpdateView();

    public void UpdateView()
    {
        if (Quests() is not { } quests)
            return;
        // A stage already chosen is kept across redraws, so a change in the model does not move
        // the player off a stage they paged to.
        var quest = _currStage is null ? quests.GetCurrent(Stages) : quests.Get(_currStage);
        // A stage paged to before the game has started it has no record yet: it is shown as a locked stage with
        // no tasks, so that the page always shows the stage the buttons moved to.
        if ((quest?.Definition ?? _currStage) is not { } stage)
            return;
        // Must be set before UpdateList and IsCurrentQuest, which both read it. On the first
        // drawing it is still null, and the current stage would be taken for a locked one.
        _currStage = stage;
        UpdateList(quest);
        var tasks = quest?.Tasks ?? [];
        var rewarded = tasks.Count(task => task.State == QuestTaskState.Rewarded);
        var total = tasks.Length;
        // Having every task collected is not enough for done: the stage's own reward must be
        // collected too. Between the two the bar is full and the claim button shows.
        var done = quest?.IsCompletedAndRewarded ?? false;
        var index = IndexOf(stage);
        var current = IsCurrentQuest();
        // Three of four tasks collected gives 0.75. A stage without tasks or without a record
        // gives 0 instead of a division by zero.
        _questsProgressBar.Value = total == 0 ? 0f : rewarded / (float)total;
        _txtStageTitle.Text = stage.LocName;
        _finishedQuestsText.Text = rewarded.AsLocPretty();
        _activeQuestsText.Text = NumberKeys.RelativelyTip[total.AsLocPretty()];
        _barBg.SetActive(!done);
        var fill = done ? _claimedColor : _waitForRewardColor;
        if (_questsProgressBar.Fill?.SceneObject.GetComponent<Image>() is { } image)
            image.Color = fill;
        _finishedQuestsText
            .SceneObject.GetComponent<TextLabel>()
            ?.Color = done ? _claimedColorText : _waitForRewardColor;
        // On a road of five stages, index 0 hides the previous arrow and index 4 the next one, as
        // 4 + 1 < 5 fails. A stage not on the road has index -1, which hides both.
        _btPrevStage.SceneObject.SetActive(index - 1 >= 0);
        _btNextStage.SceneObject.SetActive(index + 1 < Stages.Count && index >= 0);
        // With four of four collected on the current stage the button shows; with three it does
        // not. The check on total keeps a stage with no tasks from passing as 0 == 0.
        _btClaimAll.SceneObject.SetActive(!done && total > 0 && rewarded == total && current);
        _claimedGo.SetActive(done);
        _progressText.SetActive(!done && current);
        // A stage has one of three looks. Done shows the seal and the bar without the count,
        // current shows the bar with the count, and anything else shows only the lock and its
        // text. Done and current exclude each other, because IsCurrentQuest accepts only an
        // unfinished stage.
        _textPanel.SetActive(done || current);
        _questsProgressBar.SceneObject.SetActive(done || current);
        _lockGo.SetActive(!done && !current);
        _lockText.SetActive(!done && !current);
        UpdateRewards(stage, done);
        SceneObject.RecursiveUpdateLayout();
        // Set after the layout update, since the position is relative to the list's new height. It
        // is set on each redraw, not only after paging.
        _questsHolder.VerticalNormalizedPosition = 1f;
    }

    private void UpdateRewards(QuestDefinition stage, bool done)
    {
        // Only the first reward step is shown. A stage with no step, or with an empty one, clears
        // the tiles so that those of the stage shown before do not stay.
        var step = stage.RewardSteps.FirstOrDefault();
        if (step is null || step.Rewards.Count == 0)
        {
            _rewards.Clear();
            return;
        }
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        _rewards.SetData(
            step.Rewards.Select(stack =>
                    stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                        .Disabled(done)
                        .Checked(done)
                        .Amount(stack.Amount)
                        .DefaultClick()
                        .Build()
                )
                .ToList()
        );
    }

    /// <summary>
    /// Builds the rows anew from the stage's record. Rows are ordered by the sort key of their
    /// task's state, and tasks with equal keys keep the record's order, as OrderBy is stable. A
    /// task without a helper action gets a null go-to handler.
    /// </summary>
    private void UpdateList(QuestData? quest)
    {
        if (quest is null)
        {
            _itemsList.Clear();
            return;
        }
        var current = IsCurrentQuest();
        var rows = (quest.Tasks ?? [])
            .OrderBy(task => task.State.SortKey())
            .Select(task => new QuestTaskListItemViewModel
            {
                Quest = quest,
                Item = task,
                IsCurrentQuest = current,
                IsBriefingQuest = true,
                RequirementText = _questController.GetQuestReqLocString(task),
                OnGetReward = GetReward,
                OnGoToAction = _questController.HasHelperAction(task) ? GoToAction : null,
            })
            .ToList();
        _itemsList.SetData(rows);
    }

    /// <summary>Whether the shown stage is the first of the road not yet completed and collected.</summary>
    public bool IsCurrentQuest()
    {
        if (Quests() is not { } quests)
            return false;
        // The first unfinished stage settles the answer. With A collected, B open and C without a
        // record, the walk passes A and stops at B, so the result is true only while B is shown.
        foreach (var stage in Stages)
        {
            // A stage that has no record yet has not been reached: the road's current stage lies before it.
            if (quests.Get(stage) is not { } record)
                return false;
            if (!record.IsCompletedAndRewarded)
                return stage.Id == _currStage?.Id;
        }
        // Reached when the road is empty or wholly collected; no stage is current then.
        return false;
    }

    private void GetReward(QuestData quest, QuestTaskData task) =>
        GetRewardAsync(quest, task).Forget(callingMethodName: nameof(GetRewardAsync));

    /// <summary>
    /// Collects one task's reward, then either moves on or redraws. It does nothing while the
    /// screen is locked or if the quest has no definition.
    /// </summary>
    public async Task GetRewardAsync(QuestData quest, QuestTaskData task)
    {
        if (IsLocked || quest.Definition is not { } definition)
            return;
        using (Lock())
            await _questController.CollectTaskReward(definition, task);
        // The record is read again because the collection may have finished the stage. If tasks or
        // the stage's reward remain, the same stage is redrawn with its new count.
        if (StageRecord() is { IsCompletedAndRewarded: true })
            GotoNextStage();
        else
            UpdateView();
    }

    private void GoToAction(QuestData quest, QuestTaskData task) =>
        _questController.MakeHelperAction(task).Forget(callingMethodName: nameof(GoToAction));

    /// <summary>Claims the current stage's reward once all its tasks are collected, and moves on to the next stage.</summary>
    public async Task ClaimAll()
    {
        // Needs a record whose reward is still open. Whether all tasks are collected is decided in
        // UpdateView, which shows the button only then.
        if (IsLocked || StageRecord() is not { IsCompletedAndRewarded: false } quest)
            return;
        using (Lock())
            await _questController.CollectRewards(quest);
        // Moves on only if the record now counts as collected; otherwise the player stays on this
        // stage.
        if (StageRecord() is { IsCompletedAndRewarded: true })
            GotoNextStage();
    }

    public void GotoPrevStage()
    {
        if (_currStage is null)
            return;
        var index = IndexOf(_currStage);
        // Covers both the first stage, index 0, and a stage not on the road, index -1.
        if (index <= 0)
            return;
        _currStage = Stages[index - 1];
        UpdateView();
    }

    public void GotoNextStage()
    {
        // With no stage chosen there is nothing to step from, so UpdateView picks the current one.
        if (_currStage is not null)
        {
            var index = IndexOf(_currStage);
            // On a road of five, index 4 gives 5 >= 5 and the shown stage stays.
            if (index < 0 || index + 1 >= Stages.Count)
                return;
            _currStage = Stages[index + 1];
        }
        UpdateView();
    }

    /// <summary>
    /// Compares by id, not by reference, and gives -1 for a stage not on the road, which the
    /// callers check for. The copy to a list is there because IReadOnlyList has no FindIndex.
    /// </summary>
    private int IndexOf(QuestDefinition stage) => Stages.ToList().FindIndex(candidate => candidate.Id == stage.Id);

    /// <summary>
    /// Looks the record up afresh on each call, so code that has awaited a collection sees the
    /// state after it. Null if no stage is chosen, the module is absent or the stage has no record.
    /// </summary>
    private QuestData? StageRecord() => _currStage is null ? null : Quests()?.Get(_currStage);

    private Quests? Quests() => MetaHostAccess.Module<Quests>(_globalContext);
}

/*
 * Splits a quest's points over its reward steps and lets the player claim the steps reached.
 * UpdateView is the way in: it stops the running fill, keeps or rebuilds the step views, gives
 * each its share of the points and a click to match its state, then starts Animate. The last quest
 * shown stays in _quest, which both claim paths read at the moment of the click. A chest click
 * collects through the controller given to Construct, while the claim-all button only raises
 * ClaimAllClick.
 */
using Orlune.Core.Locks;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>
/// A quest's points gauge: one segment and chest per reward step, filled to the quest's points, and the claim-all
/// button while something waits. Updates of the same quest keep the step views and fill them one after another.
/// </summary>
public sealed partial class QuestRewardsGaugeView : SceneComponent
{
    private RectTransform _rewardsRoot = null!;
    private Button _claimAllButton = null!;
    private float _totalProgressTime = 1.2f;
    private float _length = GaugeWidth;
    private QuestAwardTooltip? _awardTooltip;
    private readonly List<QuestRewardView> _views = new(7);
    private IQuestViewController? _questViewController;
    private QuestData? _quest;
    private CancellationTokenSource? _cts;
    private bool _canAnimate = true;

    /// <summary>The step views, lowest step first.</summary>
    public IReadOnlyList<QuestRewardView> Views => _views;

    public Action<QuestData>? ClaimAllClick { get; set; }

    /// <summary>The screen or panel whose lock keeps claims from overlapping.</summary>
    public ILockable? Lockable { get; set; }

    protected override void OnCreated() =>
        _claimAllButton.Clicked += () =>
        {
            if (_quest is not null)
                ClaimAllClick?.Invoke(_quest);
        };

    protected override void OnDisabled() => StopAnimation();

    public void Construct(IQuestViewController questViewController) => _questViewController = questViewController;

    public void SetCanAnimate(bool value) => _canAnimate = value;

    /// <summary>
    /// Cancels the token the running fill waits with and forgets it; with no fill started it does
    /// nothing.
    /// </summary>
    public void StopAnimation()
    {
        _cts?.Cancel();
        _cts = null;
    }

    public void UpdateView(QuestData quest, bool animate)
    {
        StopAnimation();
        var definition = quest.Definition!;
        // The old views survive only an animated update of the same definition with an unchanged
        // step count. This has to be worked out before _quest is overwritten on the next line, or
        // the quest would be compared with itself.
        var reuse = animate && _quest?.Definition?.Id == definition.Id && _views.Count == definition.RewardSteps.Count;
        _quest = quest;
        var steps = definition.RewardSteps;
        // Max throws on an empty list of numbers, so a quest without steps gets 0 instead.
        var top = steps.Count == 0 ? 0 : steps.Max(step => step.GetStep(definition));
        var length = Math.Max(0f, _length - steps.Count * QuestRewardView.ChestWidth);
        if (!reuse)
            Rebuild(steps.Count);
        var previous = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var threshold = step.GetStep(definition);
            var view = _views[i];
            view.SceneObject.SetActive(true);
            // With thresholds 20 and 50, 35 points and 20 of them rewarded, the first step is
            // Received, as 20 < 20 is false, and the second is Locked. The second segment then
            // holds 15 of 30 points and has a StepPercent of 30 / 50 = 0.6.
            var state =
                quest.Points < threshold ? QuestRewardView.State.Locked
                : quest.RewardedPoints < threshold ? QuestRewardView.State.CanGet
                : QuestRewardView.State.Received;
            view.GetClick = state switch
            {
                QuestRewardView.State.Locked => () => ShowTooltip(view.RtMain, step.Rewards),
                QuestRewardView.State.CanGet => () => ClaimRewards().Forget(callingMethodName: nameof(ClaimRewards)),
                _ => null,
            };
            var size = threshold - previous;
            view.SetView(
                new QuestRewardView.QuestRewardViewModel
                {
                    QuestDefinition = definition,
                    Reward = step,
                    State = state,
                    MaxStepPoints = size,
                    CurStepPoints = Math.Clamp(quest.Points - previous, 0, Math.Max(0, size)),
                    TotalHeight = length,
                    TotalProgressTime = _totalProgressTime,
                    StepPercent = top <= 0 ? 0f : size / (float)top,
                    RewardIcon = i == steps.Count - 1 ? definition.TotalRewardIcon : null,
                }
            );
            previous = threshold;
        }
        if (animate && _canAnimate)
            Animate().Forget(callingMethodName: nameof(Animate));
        // Task rewards count as well as chests, so the button can show while no step is ready to
        // claim.
        var waiting =
            _views.Take(steps.Count).Any(view => view.ViewModel?.State == QuestRewardView.State.CanGet)
            || (quest.Tasks ?? []).Any(task => task.State == QuestTaskState.WaitForReward);
        _claimAllButton.SceneObject.SetActive(!quest.IsCompletedAndRewarded && waiting);
    }

    /// <summary>Fills the segments one after another, lowest step first.</summary>
    public async Task Animate()
    {
        var cts = _cts = new CancellationTokenSource();
        // Loops over a copy: an update during an await can rebuild _views, and changing a list
        // while it is enumerated throws.
        foreach (var view in _views.ToList())
            await view.UpdateWithAnimation(cts.Token);
    }

    /// <summary>Collects the quest's reached steps, unless a claim already holds the lock.</summary>
    public async Task ClaimRewards()
    {
        if (Lockable is { IsLocked: true })
            return;
        // Held until the collecting call has finished, even if it throws; without a Lockable
        // nothing is held and the claim goes ahead.
        using var held = Lockable?.Lock();
        if (_quest is not null && _questViewController is not null)
            await _questViewController.CollectRewards(_quest);
    }

    public void ShowTooltip(RectTransform? target, IReadOnlyList<InventoryItemStack> rewards)
    {
        if (target is not null && rewards.Count > 0)
            _awardTooltip?.Show(target, rewards);
    }

    private void Rebuild(int count)
    {
        foreach (var view in _views)
            view.SceneObject.Destroy();
        _views.Clear();
        for (var i = 0; i < count; i++)
        {
            var view = QuestRewardView.Template.Instantiate<QuestRewardView>(_rewardsRoot.SceneObject);
            _views.Add(view);
        }
    }
}

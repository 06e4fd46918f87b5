using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>
/// One task of a quest: its text, points and progress, its state, and the claim, go-to and locked buttons. Each
/// part is a set of views so that the variants of a row are driven together.
/// </summary>
public sealed partial class QuestTaskListItemView : UIListItem<QuestTaskListItemViewModel, IQuestViewController>
{
    private const float BarDuration = 0.3f;

    private LocText[] _pointsText = [];
    private LocText[] _taskText = [];
    private LocText[] _finishedText = [];
    private LocText[] _activeText = [];
    private LocText[] _requirementText = [];
    private Button[] _claimButtons = [];
    private Button[] _goToTargetButton = [];
    private Button[] _lockedButtons = [];
    private SceneObject? _activeState;
    private SceneObject? _waitForRewardState;
    private SceneObject? _rewardedState;
    private KitBar? _barProgress;
    private RectTransform? _taskPlace;
    private QuestData? _quest;
    private QuestTaskData? _task;
    private QuestTaskListItemViewModel? _model;

    public IReadOnlyList<Button> ClaimButtons => _claimButtons;

    public IReadOnlyList<Button> GoToButtons => _goToTargetButton;

    protected override void OnCreated()
    {
        foreach (var button in _claimButtons)
            button.Clicked += OnClaim;
        foreach (var button in _goToTargetButton)
            button.Clicked += OnGoto;
        foreach (var button in _lockedButtons)
            button.Clicked += OnLockedClick;
    }

    /// <summary>Shows the model with the given controller; rows outside a list use this.</summary>
    public void Show(QuestTaskListItemViewModel model, IQuestViewController controller, int index)
    {
        Setup(controller);
        SetData(model, index);
    }

    protected override void SetData(QuestTaskListItemViewModel model)
    {
        _model = model;
        _quest = model.Quest;
        _task = model.Item;
        var definition = model.Item.Definition;
        foreach (var text in _pointsText)
            text.Text = (definition?.QuestPoints ?? 0).AsLocPretty();
        var description = Args?.GetTaskDesc(model.Item).ToString() ?? string.Empty;
        foreach (var text in _taskText)
            text.Text = description.RemoveRichTags().AsLocString();
        foreach (var text in _finishedText)
            text.Text = Math.Max(model.Item.Value, 0).AsLocPretty();
        foreach (var text in _activeText)
            text.Text = NumberKeys.RelativelyTip[Math.Max(model.Item.Target, 0).AsLocPretty()];
        var requirement = model.RequirementText.ToString();
        foreach (var text in _requirementText)
        {
            text.SceneObject.SetActive(requirement.Length > 0);
            text.Text = requirement.RemoveRichTags().AsLocString();
        }
        var state = model.Item.State;
        _activeState?.SetActive(state == QuestTaskState.Active);
        _waitForRewardState?.SetActive(state == QuestTaskState.WaitForReward);
        _rewardedState?.SetActive(state == QuestTaskState.Rewarded);
        var interactable = !model.Locked && (!model.IsBriefingQuest || model.IsCurrentQuest);
        foreach (var button in _claimButtons)
            button.SetAvailable(interactable);
        // The layout keeps each go-to button inside the active state, which hides it with the state.
        foreach (var button in _goToTargetButton)
        {
            button.SetAvailable(interactable);
            button.SceneObject.SetActive(model.OnGoToAction is not null);
        }
        foreach (var button in _lockedButtons)
            button.SceneObject.SetActive(model.Locked);
        // A task with no progress and no requirement under it would stand at the top over an empty strip.
        var alone = state != QuestTaskState.Active && requirement.Length == 0;
        _taskPlace?.AnchoredPosition = new(TaskLeft, alone ? TaskMiddle : TaskTop);
        if (state == QuestTaskState.Active && _barProgress is { } bar)
            SetBar(bar, model.Item.Target <= 0 ? 0f : model.Item.Value / (float)model.Item.Target, model.Animate);
    }

    private void SetBar(KitBar bar, float value, bool animate)
    {
        value = Math.Clamp(value, 0f, 1f);
        // A reused row may still be filling towards the task it showed before; that fill would overwrite this one.
        Tweening.Kill(bar);
        if (!animate || value <= bar.Value)
        {
            bar.Value = value;
            return;
        }
        _ = Tweening.To(() => bar.Value, v => bar.Value = v, value, BarDuration, bar);
    }

    private void OnClaim()
    {
        if (_model?.OnGetReward is { } claim && _quest is not null && _task is not null)
            claim(_quest, _task);
    }

    private void OnGoto()
    {
        if (_model?.OnGoToAction is { } go && _quest is not null && _task is not null)
            go(_quest, _task);
    }

    private void OnLockedClick()
    {
        if (_model?.LockedClick is { } locked && _quest is not null && _task is not null)
            locked(_quest, _task);
    }
}

using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Look;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>
/// One reward step of a quest's points gauge: its segment of the bar, its chest and threshold, and whether the
/// chest is locked, ready or taken. A reused view keeps its bar until it is animated to the new points.
/// </summary>
public sealed partial class QuestRewardView : SceneComponent
{
    public enum State
    {
        Locked = 0,
        CanGet = 1,
        Received = 2,
    }

    /// <summary>One step as the gauge hands it to its view.</summary>
    public sealed class QuestRewardViewModel
    {
        public required QuestDefinition QuestDefinition { get; init; }

        public required QuestStepRewardDefinition Reward { get; init; }

        public State State { get; init; }

        public float CurStepPoints { get; init; }

        public float MaxStepPoints { get; init; }

        /// <summary>The length that the segments of all steps share.</summary>
        public float TotalHeight { get; init; }

        public float TotalProgressTime { get; init; }

        public float StepPercent { get; init; }

        public Orlune.Configs.Assets.SpriteGuidHolder? RewardIcon { get; init; }
    }

    private KitBar _pgBar = null!;
    private Image? _chestIcon;
    private SceneObject? _markChestIcon;
    private SceneObject? _markLocked;
    private SceneObject? _markCanGet;
    private SceneObject? _markReceived;
    private LocText _amountText = null!;
    private Button _getButton = null!;
    private Pellar.UI.LayoutElement _rTPgBar = null!;
    private RectTransform _rTMain = null!;
    private QuestRewardViewModel? _viewModel;
    private State? _state;

    public RectTransform RtMain => _rTMain;

    public Action? GetClick { get; set; }

    public QuestRewardViewModel? ViewModel => _viewModel;

    public State? CurrentState => _state;

    public float Fill => _pgBar.Value;

    protected override void OnCreated() => _getButton.Clicked += () => GetClick?.Invoke();

    public void SetView(QuestRewardViewModel viewModel)
    {
        _amountText.Text = viewModel.Reward.GetStep(viewModel.QuestDefinition).AsLocPretty();
        _viewModel = viewModel;
        if (_state is not null)
        {
            _state = viewModel.State;
            return;
        }
        if (_chestIcon is not null && viewModel.RewardIcon is { } sprite)
            ItemSprites.Set(_chestIcon, sprite);
        _rTPgBar.PreferredWidth = viewModel.TotalHeight * viewModel.StepPercent;
        _state = viewModel.State;
        UpdateView();
        _pgBar.Value = Share(viewModel);
    }

    public void UpdateView()
    {
        var state = _state ?? State.Locked;
        // A step with a chest of its own shows that chest while it waits; once it can be taken or was taken, the
        // glow or the tick stands on the plain chest instead.
        var chest = state == State.Locked && _chestIcon is { Sprite: not null };
        _markChestIcon?.SetActive(chest);
        _markLocked?.SetActive(!chest && state == State.Locked);
        _markCanGet?.SetActive(!chest && state == State.CanGet);
        _markReceived?.SetActive(state == State.Received);
        _getButton.Interactable = state != State.Received;
    }

    /// <summary>Fills the segment up to its new points over its share of the gauge's time; a shrink is not animated.</summary>
    public async Task UpdateWithAnimation(CancellationToken cancellation)
    {
        if (_viewModel is { } model)
        {
            var target = Share(model);
            var grow = target - _pgBar.Value;
            if (grow > 0.001f)
            {
                var duration = grow * model.TotalProgressTime * model.StepPercent;
                // A fill that a cancelled animation left running aims at fewer points; ending after this one, it
                // would take the bar back.
                Tweening.Kill(this);
                _ = Tweening.To(() => _pgBar.Value, v => _pgBar.Value = v, target, duration, this);
                await Frame.Delay(duration, TimeKind.Unscaled, cancellation);
            }
        }
        UpdateView();
    }

    private static float Share(QuestRewardViewModel model) =>
        model.MaxStepPoints <= 0f ? 1f : Math.Clamp(model.CurStepPoints / model.MaxStepPoints, 0f, 1f);
}

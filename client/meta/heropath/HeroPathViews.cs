using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.FX;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>One day of the hero path as a tab: its name, and whether it is locked, done or has something to take.</summary>
public sealed partial class HeroPathTabView : UIListItem<HeroPathTabView.TabData, HeroPathTabView.Params>
{
    public sealed record TabData(QuestDefinition Quest, ILocString Name, int BadgeId, HeroPathDayData? DayData);

    public sealed record Params(Action<TabData, int> OnClick);

    private const float LockedTextAlpha = 0.4f;
    private const float UnlockedTextAlpha = 0.8f;

    private TextLabel _notSelectedName = null!;
    private TextLabel _selectedName = null!;
    private SceneObject[] _selectable = [];
    private SceneObject[] _unselectable = [];
    private SceneObject _badge = null!;
    private Button _button = null!;
    private SceneObject _lockedIcon = null!;
    private SceneObject _completeIcon = null!;

    public bool LockedShown => _lockedIcon.ActiveSelf;

    protected override void OnCreated() => _button.Clicked += () => Args?.OnClick(Data, Index);

    protected override void SetData(TabData data)
    {
        _notSelectedName.Text = data.Name.ToString();
        _selectedName.Text = data.Name.ToString();
        var locked = data.DayData is not { Locked: false };
        var colour = _notSelectedName.Color;
        _notSelectedName.Color = colour with { A = locked ? LockedTextAlpha : UnlockedTextAlpha };
        _badge.SetActive(!locked && data.DayData is { CanTakeRewards: true });
        _lockedIcon.SetActive(locked);
        _completeIcon.SetActive(!locked && data.DayData is { Rewarded: true });
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        foreach (var shown in _selectable)
            shown.SetActive(select);
        foreach (var hidden in _unselectable)
            hidden.SetActive(!select);
    }
}

/// <summary>One main reward of the hero path, placed along the points bar at its threshold.</summary>
public sealed record HeroPathRewardViewData(
    HeroPathDefinition Definition,
    HeroPathRewardDefinition RewardDefinition,
    HeroPathRewardData? Data,
    bool CanTake,
    Vector3 Position,
    int PointsCount,
    bool Last
);

/// <summary>
/// A main reward on the points bar: its tile, its threshold, and a glow once it can be taken. A hero coin of any
/// hero stands for the path hero's own coin, a single one for the hero itself.
/// </summary>
public sealed partial class HeroPathRewardView : UIListItem<HeroPathRewardViewData, Action<HeroPathRewardViewData>>
{
    private GameItemView _gameItemView = null!;
    private SceneObject[] _canTakeObject = [];
    private LocText _pointsCountLocked = null!;
    private LocText _pointsCountRewarded = null!;
    private SceneObject _rewardedGo = null!;
    private SceneObject _lockedGo = null!;
    private float _tileScale = 1f;
    private float _nonScaledY = 0f;
    private float _scaledY = 8f;
    private float _scaledSize = 1.15f;

    // The checked mark of a larger tile is drawn smaller, so it keeps the size it has on the others.
    private const float CheckedIconScale = 0.78f;
    private bool _canTake;

    public bool CanTake => _canTake;

    protected override void SetData(HeroPathRewardViewData data)
    {
        SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(data.Position.X, 0f);
        var stack = data.RewardDefinition.Rewards.FirstOrDefault();
        var known = FinanceGlobalsDefinition.Instance.KnownResources;
        var rewarded = data.Data?.Rewarded == true;
        var host = MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost;
        var coin = known.IsCharacterCoin(stack.Item);
        var shown =
            coin && data.Definition.Character is { } hero
                ? new InventoryItemStack(known.GetCoin(hero.Rarity), stack.Amount, (int)hero.Id)
                : stack;
        // A hero coin or the path's last reward stands larger and higher on the bar than the others.
        var prominent = data.Last || coin;
        // A single hero coin is the path hero itself, drawn as its portrait.
        var style =
            shown.Amount == 1 ? GameItemStyleTag.HeroPath | GameItemStyleTag.HeroPortrait : GameItemStyleTag.HeroPath;
        var builder = shown
            .CreateViewModel(host)
            .StyleTag(style)
            .Amount(shown.Amount)
            .Disabled(rewarded)
            .Checked(rewarded, prominent ? CheckedIconScale : 1f);
        _gameItemView.SetData(
            (ConditionFor(data) ? builder.Click(_ => OnChooseClick()) : builder.DefaultClick()).Build(),
            Index
        );
        var tile = _gameItemView.SceneObject;
        var scale = _tileScale * (prominent ? _scaledSize : 1f);
        tile.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (tile.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, prominent ? _scaledY : _nonScaledY);
        _pointsCountLocked.Text = data.PointsCount.AsLocPretty();
        _pointsCountRewarded.Text = data.PointsCount.AsLocPretty();
        SetCanTake(data.CanTake);
    }

    public bool ConditionForClick => ConditionFor(Data);

    /// <summary>The tile as it was last drawn.</summary>
    public GameItemViewModel? Tile => _gameItemView.Model;

    /// <summary>The tile's scale relative to the ordinary rewards' tiles.</summary>
    public float TileScale => _gameItemView.SceneObject.Transform.LocalScale.X / _tileScale;

    private static bool ConditionFor(HeroPathRewardViewData data) => data.CanTake || data.Data?.Rewarded == true;

    public void SetCanTake(bool canTake)
    {
        _canTake = canTake;
        var open = canTake || Data.Data?.Rewarded == true;
        _lockedGo.SetActive(!open);
        _rewardedGo.SetActive(open);
        foreach (var glow in _canTakeObject)
            glow.SetActive(canTake);
    }

    public void OnChooseClick()
    {
        if (ConditionForClick)
            Args?.Invoke(Data with { CanTake = _canTake });
    }
}

/// <summary>
/// A day's task: the common row, with the path marks it grants in place of its quest points and the tiles of what
/// else it pays.
/// </summary>
public sealed partial class HeroPathQuestTaskListItemView : UIListItem<QuestTaskListItemViewModel, IQuestViewController>
{
    private QuestTaskListItemView _questTaskListItem = null!;
    private LocText[] _pointsText = [];
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private GlobalContext? _globalContext;
    private ParticleAttraction? _claimParticleAttraction;
    private float _claimDuration = 2f;

    public QuestTaskDefinition? Task { get; private set; }

    public QuestTaskListItemView Row => _questTaskListItem;

    public UISimpleList<GameItemView, GameItemViewModel> Rewards => _rewards;

    [Inject]
    public void Construct(GlobalContext globalContext) => _globalContext = globalContext;

    protected override void SetData(QuestTaskListItemViewModel model)
    {
        Task = model.Item.Definition;
        // The common row writes the task's quest points into the seal; the path's marks take their place.
        _questTaskListItem.Show(model, Args, Index);
        var marks = Task?.AdditionalRewards.FirstOrDefault().Amount ?? 0;
        foreach (var text in _pointsText)
            text.Text = NumberKeys.PlusValue[marks.AsLocPretty()];
        _rewards.ShowTaskRewards(model.Item, MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost);
    }

    /// <summary>The task's marks fly from the row to <paramref name="target"/>, a world position, for a while.</summary>
    public async Task PlayClaim(Vector3 target, CancellationToken cancellation)
    {
        if (_claimParticleAttraction is not { } attraction)
            return;
        attraction.SceneObject.SetActive(true);
        attraction.Play(target);
        try
        {
            await Pellar.Frames.Frame.Delay(_claimDuration, Pellar.Frames.TimeKind.Unscaled, cancellation);
        }
        finally
        {
            if (!attraction.IsDestroyed)
                attraction.SceneObject.SetActive(false);
        }
    }
}

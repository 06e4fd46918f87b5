using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// What the details popups of tower and dungeon floors share: the recommended power, the enemies with the boss
/// first, a list of first-clear rewards (ticked once received) and a second list of other rewards.
/// </summary>
public abstract partial class FloorInfoPopupScreen : UIScreen
{
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    private LocText? _txtPower;
    private LocText? _txtTitle;
    private UISimpleList<CampaignCharacterView, CampaignCharacterViewData> _enemies = new();
    private UISimpleList<GameItemView, GameItemViewModel> _firstRewards = new();
    private UISimpleList<GameItemView, GameItemViewModel> _otherRewards = new();
    private SceneObject? _otherRewardsParent;
    private SceneObject? _rightPanelParent;
    private LayoutElement? _rewardsMaxRows;
    private int _maxRows = 3;
    private RowFit? _fit;

    private protected TowerMissionDefinition? _currMission;
    private protected ILocString? _missionTitle;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>How many rows of tiles the popup shows before it takes its tall layout.</summary>
    public int MaxRows
    {
        get => _maxRows;
        set => _maxRows = value;
    }

    public IEnumerable<CampaignCharacterViewData> Enemies => _enemies.Elements().Select(view => view.Data);

    /// <summary>The tiles of the first-clear rewards.</summary>
    public IEnumerable<GameItemViewModel> FirstRewards => _firstRewards.Elements().Select(view => view.Data);

    /// <summary>The tiles of the second list: what may drop and, for a tower floor, the idle rewards it adds.</summary>
    public IEnumerable<GameItemViewModel> OtherRewards => _otherRewards.Elements().Select(view => view.Data);

    /// <summary>Whether the enemies alone need more rows than the popup shows.</summary>
    public bool EnemyRowsOverflow { get; private set; }

    /// <summary>Enemy tiles per row.</summary>
    protected abstract float TilesPerRow { get; }

    protected override void InitializeView() => _enemies.Setup<Action<CharacterMetaData>?>(EnemyClick);

    /// <summary>A tapped enemy opens on the hero screen, to be looked at.</summary>
    public void EnemyClick(CharacterMetaData hero) => TowerFloorInfoPanelView.ShowEnemy(ScreenManager, hero);

    protected override Task OnOpenAsync()
    {
        UpdateMissionInfo();
        return Task.CompletedTask;
    }

    protected override Task OnCloseAsync()
    {
        _currMission = null;
        _missionTitle = null;
        return Task.CompletedTask;
    }

    /// <summary>Shows the floor: power, enemies and both reward lists.</summary>
    public void UpdateMissionInfo()
    {
        if (_currMission is not { } mission)
            return;
        _txtPower?.Text = mission
            .RecommendedTeamPower.ToString(System.Globalization.CultureInfo.InvariantCulture)
            .AsLocString();
        var enemies = TowerFloorInfoPanelView.EnemiesOf(mission, (hero, _) => new CampaignCharacterViewData(hero));
        _enemies.SetData(enemies);
        EnemyRowsOverflow = enemies.Count / TilesPerRow > _maxRows;
        var received =
            MetaHostAccess.Module<TowerModule>(_globalContext)?.GetMissionState(mission) == TowerMissionState.Rewarded;
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        var first = mission.Rewards.RewardsToViewModel(received).Select(entry => Tile(entry, host).Build()).ToList();
        _firstRewards.SetData(first);
        var others = OtherRewardsOf(mission, received).ToList();
        _otherRewards.Clear();
        if (others.Count > 0)
            _otherRewards.SetData(others.Select(entry => Tile(entry, host).AfkMarker(entry.ShowAdditional).Build()));
        _otherRewardsParent?.SetActive(others.Count > 0);
        if (ShowsRightPanel)
            _rightPanelParent?.SetActive(others.Count > 0 || first.Count > 0);
        _rewardsMaxRows?.Enabled = EnemyRowsOverflow || _maxRows < Rows(others.Count) + Rows(first.Count);
        _fit?.Apply(enemies.Count, first.Count, others.Count);
        _txtTitle?.Text = _missionTitle ?? ILocString.Empty;
    }

    /// <summary>
    /// The second list: what may drop, and for a tower floor the idle rewards it adds. An entry marked received
    /// shows disabled and ticked, as the first-clear rewards of a rewarded floor do.
    /// </summary>
    protected abstract IEnumerable<InventoryItemReceivableViewData> OtherRewardsOf(
        TowerMissionDefinition mission,
        bool received
    );

    /// <summary>Whether the popup shows or hides its right panel by what it lists.</summary>
    protected abstract bool ShowsRightPanel { get; }

    private int Rows(int tiles) => (int)Math.Ceiling(tiles / TilesPerRow);

    private static GameItemViewBuilder Tile(
        InventoryItemReceivableViewData entry,
        Shared.Logic.Meta.Core.IMetaHost? host
    ) =>
        entry
            .ItemWithRange.CreateViewModel(host)
            .TextStyle(GameItemText.Amount, GameItemDigits.Four)
            .AmountText(entry.AmountText)
            .Disabled(entry.Received)
            .Checked(entry.Received, 1f)
            .DefaultClick();
}

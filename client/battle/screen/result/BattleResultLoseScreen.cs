/*
 * Runs the defeat page from its arguments to the player's answer. SetupScreen stores the
 * arguments, InitializeView ties the buttons and tips to answers, and OnOpenAsync fills the page
 * through UpdateView, which chooses by mode between the tips and the arena's rating with rewards.
 * A button or a tip then closes the page with a BattleResultAction; the labyrinth restart asks the
 * player first. The widget fields are filled by the layout's wire action.
 */
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The defeat screen over the arena: tips on how to win next time, each leading where it helps, or in the arena
/// the rating and what the battle still gave. Its answer tells where the player goes next.
/// </summary>
public sealed partial class BattleResultLoseScreen
    : UIScreenWithResult<BattleResultAction>,
        IUIScreenSetup<BattleResultArgs>,
        IScreenAmbience,
        ITitledAtTopScreen
{
    // Which of leave, again and continue each mode offers; every other mode offers none of them.
    private static readonly Dictionary<RegimeType, (bool Leave, bool Again, bool Continue)> ButtonStates = new()
    {
        [RegimeType.Campaign] = (true, true, false),
        [RegimeType.SingleMission] = (true, true, false),
        [RegimeType.Pvp] = (false, false, true),
        [RegimeType.Tower] = (true, true, false),
        [RegimeType.Dungeons] = (true, true, false),
        [RegimeType.Labyrinth] = (true, true, false),
    };

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private ISystemDialog _systemDialog = null!;

    private Button? _leaveButton;
    private Button? _againButton;
    private Button? _continueButton;
    private CanvasGroup? _canvasGroup;
    private Button? _backButton;
    private Button? _lobbyButton;
    private Button? _statisticsButton;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private SceneObject? _rewardsParent;
    private SceneObject? _campaignPanel;
    private UISimpleList<LooseTipView, LooseTipView.Dto> _tips = new();
    private PvpBattleResultStatusView? _pvpPanel;

    /// <summary>
    /// The default has no regime, and UpdateView throws without one, so SetupScreen has to supply
    /// the arguments before the page opens.
    /// </summary>
    private BattleResultArgs _args = new();
    /// <summary>
    /// Handed back to FadeIn at the next opening and killed in OnDestroy, so that the tween does
    /// not outlive the page.
    /// </summary>
    private Tween? _fade;

    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame;

    public ScreenAmbienceMode AmbienceMode => ScreenAmbienceMode.Play;

    public string? AmbienceName => BattleResultScreens.ArenaAmbience(_globalContext);

    public IReadOnlyList<LooseTipView> TipsShown => [.. _tips.Elements()];

    public IReadOnlyList<GameItemViewModel> RewardsShown => [.. _rewards.Elements().Select(tile => tile.Data)];

    public Task SetupScreen(BattleResultArgs args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Leave, Back and Continue all answer GoBack, while Lobby answers Leave, so a button's caption
    /// is no guide to its action.
    /// </summary>
    protected override void InitializeView()
    {
        this.CloseOn(_leaveButton, BattleResultAction.GoBack);
        this.CloseOn(_backButton, BattleResultAction.GoBack);
        this.CloseOn(_lobbyButton, BattleResultAction.Leave);
        this.CloseOn(_againButton, BattleResultAction.Restart);
        this.CloseOn(_continueButton, BattleResultAction.GoBack);
        _statisticsButton?.Interactable = false;
        _tips.Setup<Action<TipData>?>(OnTipClick);
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        UpdateView();
    }

    protected override void OnDestroy()
    {
        _fade?.Kill();
        _fade = null;
        base.OnDestroy();
    }

    /// <summary>Follows a tip: the answer that leads to the screen where it helps.</summary>
    public void OnTipClick(TipData tip)
    {
        // Two targets share an answer with a button: GotoTeamBuilding restarts as Again does, and
        // GotoRegimeScreen goes back as Leave does. A target without a case throws, so a new one
        // needs its own branch here.
        switch (tip.GotoScreenType)
        {
            case TipButtonGotoScreen.GotoHeroCollection:
                CloseWithResult(BattleResultAction.LeaveAndOpenHeroesScreen);
                break;
            case TipButtonGotoScreen.GotoRegimeScreen:
                CloseWithResult(BattleResultAction.GoBack);
                break;
            case TipButtonGotoScreen.GotoTeamBuilding:
                CloseWithResult(BattleResultAction.Restart);
                break;
            case TipButtonGotoScreen.GotoShopScreen:
                CloseWithResult(BattleResultAction.LeaveAndOpenShopScreen);
                break;
            case TipButtonGotoScreen.RestartLabyrinth:
                // Started without waiting, because the click handler is synchronous. The page
                // stays open while the question is up and closes only on a yes.
                AskLabyrinthRestart().Forget(nameof(BattleResultLoseScreen));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(tip), tip.GotoScreenType, "Unknown tip target");
        }
    }

    private void UpdateView()
    {
        SceneObject.SetActive(true);
        _fade = BattleResultScreens.FadeIn(_canvasGroup, _fade);

        var regime = _args.Regime?.RegimeType;
        // A mode without a row in the table hides all three buttons. Multiplayer is one: it still
        // gets the tips panel below, and Lobby remains as its button out.
        var (leave, again, next) =
            regime is { } type && ButtonStates.TryGetValue(type, out var states) ? states : (false, false, false);
        _leaveButton?.SceneObject.SetActive(leave);
        _againButton?.SceneObject.SetActive(again);
        _continueButton?.SceneObject.SetActive(next);

        // Both branches set both panels, so the one shown by an earlier opening in another mode is
        // switched off.
        switch (regime)
        {
            case RegimeType.SingleMission
            or RegimeType.Campaign
            or RegimeType.Tower
            or RegimeType.Labyrinth
            or RegimeType.Multiplayer
            or RegimeType.Dungeons:
                _campaignPanel?.SetActive(true);
                _pvpPanel?.SceneObject.SetActive(false);
                ShowTips();
                break;
            case RegimeType.Pvp:
                _campaignPanel?.SetActive(false);
                _pvpPanel?.SceneObject.SetActive(true);
                _pvpPanel?.SetData(_args);
                ShowRewards();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(regime), regime, "No defeat view for this mode");
        }
    }

    private void ShowTips()
    {
        // A missing regime, a missing tip set and an empty list are treated alike: the list is
        // cleared, so no tips from an earlier opening remain.
        if (_args.Regime?.LooseTips?.TipsData is not { Count: > 0 } tips)
        {
            _tips.Clear();
            return;
        }
        // Worked out once for the whole list. Only a RestartLabyrinth tip uses it, and when it is
        // null that tip is shown plainly like the others.
        var bossRestart = BossRestartOffer();
        _tips.SetData(
            tips.Select(tip =>
                tip.GotoScreenType == TipButtonGotoScreen.RestartLabyrinth && bossRestart is { } offer
                    ? new LooseTipView.Dto(tip, LabyrinthKeys.GainBoost, offer)
                    : new LooseTipView.Dto(tip)
            )
        );
    }

    // What a restart of the floor costs when the battle just lost was the floor's boss; none otherwise.
    private InventoryItemStack[]? BossRestartOffer()
    {
        if (
            _args.Regime is not LabyrinthRegimeDefinition labyrinth
            || MetaHostAccess.Module<LabyrinthModule>(_globalContext) is not { } module
        )
            return null;
        var floor = module.GetCurrentFloor(labyrinth);
        var data = module.GetCurrentFloorData(labyrinth);
        // The current battle must be the very same object as the floor's boss mission, not merely
        // an equal one. A missing floor or boss gives null, but a boss with an empty reward list
        // gives an empty array, which ShowTips still takes as an offer.
        return floor?.BossMission is { } boss && ReferenceEquals(data.CurrentBattle, boss)
            ? [.. floor.RestartBossLooseReward]
            : null;
    }

    private void ShowRewards()
    {
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        var tiles = _args.Rewards.Select(stack =>
            stack.CreateViewModel(host).Amount(stack.Amount).DefaultClick().Build()
        );
        _rewards.SetData(tiles);
        // Read after SetData, so the count is that of the new tiles: two stacks show the block
        // with its heading, none hides it.
        _rewardsParent?.SetActive(_rewards.Count > 0);
    }

    private async Task AskLabyrinthRestart()
    {
        // The regime comes from the global context here, not from the arguments as in
        // BossRestartOffer. Without a labyrinth regime, its module or a current floor, the tap
        // asks nothing and the page stays open.
        if (
            _globalContext is not { hasRegime: true } global
            || global.regime.Value is not LabyrinthRegimeDefinition labyrinth
            || MetaHostAccess.Module<LabyrinthModule>(global)?.GetCurrentFloor(labyrinth) is not { } floor
        )
            return;
        if (await LabyrinthHelper.AskRestart(_systemDialog, labyrinth, floor))
            CloseWithResult(BattleResultAction.LabyrinthRestart);
    }
}

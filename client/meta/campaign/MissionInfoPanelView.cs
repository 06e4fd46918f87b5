/*
 * Holds one selected mission and draws the panel from it. OnSelectMission stores the selection,
 * then either slides the panel in, with AfterShowAsync filling it, or refreshes an open panel in
 * place. UpdateMissionInfo does the filling and hands the enemies, tasks, rewards and battle
 * button to their own methods. BeforeHideAsync slides everything back and ForceHide does so at
 * once; both clear the selection, which the button handlers check before acting. The controls must
 * be wired before OnCreated subscribes to them.
 */
using System.Globalization;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// The side panel of the campaign map for the selected mission: its title, entry cost, recommended power, enemies,
/// optional tasks and rewards, and either the battle button or the mission to finish first. It slides in from the
/// right and moves the chapter's reward bar aside while it is open.
/// </summary>
public sealed partial class MissionInfoPanelView : UIAnimatedView
{
    /// <summary>The input lock held while the panel slides.</summary>
    public static readonly ScreenLockTag LockTag = new("MissionInfoPanelView");

    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IScreenLocker? _screenLocker;
    private IBattleFlowController? _battleFlowController;

    private Button? _btClose;
    private Button? _btDetails;
    private Button? _btBattle;
    private SceneObject? _goPower;
    private LocText? _txtPower;
    private LocText? _txtMissionTitle;
    /// <summary>
    /// The lists start as empty instances so that they are never null; Layout replaces each with
    /// one built on its item template.
    /// </summary>
    private UISimpleList<InventoryItemView, Shared.Definitions.Meta.Items.InventoryItemStack> _battleCost = new();
    private SceneObject? _costParent;
    private RectTransform? _contentRect;
    private RectTransform? _panelRect;
    /// <summary>
    /// The menu group and the reward bar stand outside the panel and come from WireMenu. Either may
    /// be null, and the slides then leave it out.
    /// </summary>
    private CanvasGroup? _burgerMenuButtonCanvasGroup;
    private RectTransform? _rewardPanel;
    private SceneObject? _goEnemies;
    private ScrollRect? _enemiesScrollRect;
    private UISimpleList<CampaignCharacterView, CampaignCharacterViewData> _enemies = new();
    private SceneObject? _goNoEnemies;
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _tasks = new();
    private SceneObject? _goNoTasks;
    private SceneObject? _goRewards;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private LocText? _noBattle;

    /// <summary>
    /// Turns true as AfterShowAsync begins and false only once the hiding slide has ended, so it
    /// stays true while the panel is still moving out.
    /// </summary>
    private bool _isMissionInfoOpened;
    private CampaignMissionViewData? _selectedMissionData;
    /// <summary>
    /// The panel's width and the content's X as OnCreated found them, the base from which
    /// AfterShowAsync scales the open position.
    /// </summary>
    private float _screenWidthAtStart;
    private float _openedXAtStart;

    /// <summary>Time of every slide and fade of the panel.</summary>
    public float AnimTimeSec { get; set; } = 0.2f;

    /// <summary>Where the chapter's reward bar stands while the panel is open.</summary>
    public float PanelMoveX { get; set; } = -285f;

    public CampaignMissionViewData? SelectedMissionData => _selectedMissionData;

    public RectTransform? PanelRect => _panelRect;

    public ScrollRect? EnemiesScroll => _enemiesScrollRect;

    public void Construct(
        GlobalContext? globalContext,
        IScreenManager? screenManager,
        IScreenLocker? screenLocker,
        IBattleFlowController? battleFlowController
    )
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        _screenLocker = screenLocker;
        _battleFlowController = battleFlowController;
    }

    /// <summary>
    /// A button that is still null here gets no handler, and Setup gives the enemy click only to
    /// the list held at this moment, so a list assigned later would not pass taps to EnemyClick.
    /// </summary>
    protected override void OnCreated()
    {
        _screenWidthAtStart = OwnWidth;
        _openedXAtStart = _contentRect?.AnchoredPosition.X ?? 0f;
        if (_btClose is not null)
            _btClose.Clicked += () => HideViewAsync().Forget(nameof(MissionInfoPanelView));
        if (_btDetails is not null)
            _btDetails.Clicked += OpenDetailsScreen;
        if (_btBattle is not null)
            _btBattle.Clicked += OpenTeamBuilding;
        _enemies.Setup<Action<CharacterMetaData>?>(EnemyClick);
    }

    /// <summary>A tapped enemy opens on the hero screen, as a preview of that one hero.</summary>
    public void EnemyClick(CharacterMetaData hero)
    {
        if (_screenManager is not null)
            HeroScreen.OpenPreview(_screenManager, hero).Forget(nameof(EnemyClick));
    }

    public Task OnSelectMission(CampaignMissionViewData data)
    {
        // Stored before opening, because UpdateMissionInfo reads the field and returns at once
        // when it is null.
        _selectedMissionData = data;
        return OpenMissionInfo();
    }

    public Task OpenMissionInfo()
    {
        // An open panel is only redrawn for the new mission: no slide, no input lock, and the
        // returned task is already complete.
        if (!_isMissionInfoOpened)
            return ShowViewAsync();
        UpdateMissionInfo();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Puts the menu, reward bar and content straight at their closed values, without tweens or the
    /// input lock, and switches the object off. Only X is replaced, so the vertical positions stay
    /// as they are.
    /// </summary>
    public void ForceHide()
    {
        _burgerMenuButtonCanvasGroup?.Alpha = 1f;
        if (_rewardPanel is not null)
            _rewardPanel.AnchoredPosition = _rewardPanel.AnchoredPosition with { X = 0f };
        if (_contentRect is not null)
            _contentRect.AnchoredPosition = _contentRect.AnchoredPosition with { X = ClosedX };
        _burgerMenuButtonCanvasGroup?.BlocksRaycasts = true;
        _isMissionInfoOpened = false;
        _selectedMissionData = null;
        SceneObject.SetActive(false);
    }

    protected override async Task AfterShowAsync()
    {
        _isMissionInfoOpened = true;
        // ForceHide leaves the object inactive, so it has to be switched on again here.
        SceneObject.SetActive(true);
        try
        {
            UpdateMissionInfo();
            _screenLocker?.LockScreen(LockTag);
            if (_burgerMenuButtonCanvasGroup is { } menu)
            {
                // Taps are blocked before the fade starts, so the menu buttons can't be pressed
                // while they disappear.
                menu.BlocksRaycasts = false;
                menu.TweenAlpha(0f, AnimTimeSec).Forget(nameof(AfterShowAsync));
            }
            if (_rewardPanel is not null)
                Slide(_rewardPanel, PanelMoveX).Forget(nameof(AfterShowAsync));
            // Only this slide is awaited; the fade and the reward bar run for the same AnimTimeSec
            // beside it. The open X grows with the panel's width: -10 recorded at a width of 1000
            // becomes -12 at 1200. The lower bound of 1 avoids dividing by zero if the width was 0
            // at creation.
            if (_contentRect is not null)
                await Slide(_contentRect, _openedXAtStart * (OwnWidth / Math.Max(_screenWidthAtStart, 1f))).Ended();
        }
        finally
        {
            _screenLocker?.UnlockScreen(LockTag);
        }
    }

    protected override async Task BeforeHideAsync()
    {
        _screenLocker?.LockScreen(LockTag);
        try
        {
            if (_burgerMenuButtonCanvasGroup is { } menu)
                menu.TweenAlpha(1f, AnimTimeSec).Forget(nameof(BeforeHideAsync));
            if (_rewardPanel is not null)
                Slide(_rewardPanel, 0f).Forget(nameof(BeforeHideAsync));
            if (_contentRect is not null)
                await Slide(_contentRect, ClosedX).Ended();
            // The menu takes taps again only after the content has slid out, unlike on opening,
            // where they are blocked first.
            _burgerMenuButtonCanvasGroup?.BlocksRaycasts = true;
        }
        finally
        {
            // In the finally block, so that a slide that throws still releases the input and
            // leaves the panel marked closed with no selection.
            _screenLocker?.UnlockScreen(LockTag);
            _isMissionInfoOpened = false;
            _selectedMissionData = null;
        }
    }

    public void UpdateMissionInfo()
    {
        if (_selectedMissionData?.Mission is not { } mission)
            return;
        // Compared by reference: only the shared Empty instance hides the cost, while any other
        // stack is shown whatever it holds.
        if (ReferenceEquals(mission.Cost, Shared.Definitions.Meta.Items.InventoryItemStack.Empty))
        {
            _battleCost.Clear();
            _costParent?.SetActive(false);
        }
        else
        {
            _battleCost.SetData(mission.Cost);
            _costParent?.SetActive(true);
        }
        UpdateEnemies(mission);
        UpdateTasks(mission);
        UpdateRewards(mission);
        // The number and chapter index that come out with the title are passed on to
        // UpdateBattleButton for naming the mission before this one.
        var title = mission.GetMissionLocTitle(out var missionNumber, out var chapterIndex);
        _txtMissionTitle?.Text = title;
        UpdateBattleButton(mission, chapterIndex, missionNumber);
    }

    private void UpdateEnemies(CampaignMissionDefinition mission)
    {
        var has = mission.IsEnemies;
        _goEnemies?.SetActive(has);
        _goPower?.SetActive(has);
        _goNoEnemies?.SetActive(!has);
        // The list and the power text keep their former content here, hidden with their parents.
        if (!has)
            return;
        _txtPower?.Text = mission.RecommendedTeamPower.AsLocPretty();
        var enemies = mission.Enemies;
        // The boss is left out by its index and put back at the front: with three enemies and
        // BossIdx 2, entries 0 and 1 are kept and Boss goes before them. An index outside the list
        // leaves nobody out.
        var records = enemies
            .Where((_, i) => i != mission.BossIdx)
            .Select(enemy => new CampaignCharacterViewData(enemy.ToCharacterMetaData(isBoss: false)))
            .ToList();
        if (mission.Boss is { } boss)
            records.Insert(0, new CampaignCharacterViewData(boss.ToCharacterMetaData(isBoss: true)));
        _enemies.SetData(records);
        FloorPanelParts.FitStrip(_enemiesScrollRect, EnemyScale);
    }

    private void UpdateTasks(CampaignMissionDefinition mission)
    {
        // Minor missions, missing task data and an empty task list all fall through to the end,
        // where the list is cleared and the notice shown.
        if (_selectedMissionData?.TasksData is { } tasks && mission.MissionType != CampaignMissionType.Minor)
        {
            var stars = mission
                .Tasks.Select(
                    (task, i) =>
                        new CampaignMissionStarViewData(
                            task,
                            tasks.Tasks is { } list && i < list.Count ? list[i] : new MissionTaskData()
                        )
                )
                .ToList();
            if (stars.Count > 0)
            {
                _goNoTasks?.SetActive(false);
                _tasks.SetData(stars);
                return;
            }
        }
        _tasks.Clear();
        _goNoTasks?.SetActive(true);
    }

    private void UpdateRewards(CampaignMissionDefinition mission)
    {
        var list = new List<InventoryItemReceivableViewData>(5);
        // Clear rewards come first and drop out once the mission's state is Rewarded; without a
        // campaign module the state is null, so they are still listed. Received is true for these
        // and false for drops, and only decides the clear marker below.
        if (Campaign?.GetMissionState(mission) != CampaignMissionState.Rewarded && mission.ClearRewards.Count > 0)
            list.AddRange(
                mission.ClearRewards.Select(stack => new InventoryItemReceivableViewData(
                    new Shared.Definitions.Meta.Items.InventoryItemWithAmountRange(stack),
                    Received: true
                ))
            );
        if (mission.Drop is { } drop)
            list.AddRange(
                drop.UnpackPossibleReward().Select(entry => new InventoryItemReceivableViewData(entry, false))
            );
        var host = Host;
        _rewards.SetData(
            list.Select(entry =>
                entry
                    .ItemWithRange.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .ClearMarker(entry.Received)
                    .DefaultClick()
                    .Build()
            )
        );
        // A cleared mission without drops has nothing left to give: no heading over an empty row.
        _goRewards?.SetActive(list.Count > 0);
    }

    // A locked mission asks for the one before it, by the number its marker shows: a chapter without numbers
    // names its missions by their place alone, and the first mission of a chapter follows the last of the one before.
    private void UpdateBattleButton(CampaignMissionDefinition mission, int chapterIndex, int missionNumber)
    {
        if (_selectedMissionData is { } data && data.Has(MapMissionViewType.Locked))
        {
            _btBattle?.SceneObject.SetActive(false);
            _noBattle?.SceneObject.SetActive(true);
            // The prefix of the previous mission is used when the regime finds one. Otherwise the
            // name is built from the numbers: chapter index 3 and mission number 5 give "3.4".
            var before =
                mission.GetRegime()?.GetPrevMission(mission)?.GetMissionPrefix(out _, out _).ToString()
                ?? string.Format(CultureInfo.InvariantCulture, "{0}.{1}", chapterIndex, missionNumber - 1);
            _noBattle?.Text = GlobalKeys.NeedCompleteMission[before];
            return;
        }
        _noBattle?.SceneObject.SetActive(false);
        _btBattle?.SceneObject.SetActive(true);
    }

    public void OpenDetailsScreen()
    {
        if (_selectedMissionData?.Mission is not { } mission || _screenManager is null)
            return;
        // The popup gets the title as the panel shows it, or the mission's LocName if there is no
        // title label. The panel itself stays open.
        _screenManager
            .Screen<MissionInfoPopupScreen>()
            .Open(new MissionInfoPopupScreen.Args(mission, _txtMissionTitle?.Text ?? mission.LocName))
            .Forget(nameof(OpenDetailsScreen));
    }

    /// <summary>
    /// Returns the running tween, so a caller can await its end or let it go; the Y position isn't
    /// touched.
    /// </summary>
    private Tween Slide(RectTransform rect, float x)
    {
        var tween = rect.TweenAnchoredPositionX(x, AnimTimeSec);
        tween.Ease = Ease.OutCubic;
        return tween;
    }

    // The closed place: the panel's content pushed off the right edge of the canvas.
    private float ClosedX
    {
        get
        {
            var canvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
            var canvasWidth = canvas?.RectTransform.Rect.Width ?? OwnWidth;
            var contentWidth = _contentRect?.Rect.Width ?? 0f;
            // Half of what the canvas has beyond the panel's own width, plus the content's width:
            // a canvas of 1920, a panel of 1800 and content of 620 give 60 + 620 = 680. Without a
            // canvas the first term is 0.
            return (canvasWidth - OwnWidth) * 0.5f + contentWidth;
        }
    }

    private float OwnWidth => SceneObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f;

    /// <summary>
    /// Null until the global context has a meta host; the reward view models are then built with a
    /// null host.
    /// </summary>
    private Shared.Logic.Meta.Core.IMetaHost? Host =>
        (_globalContext ?? Contexts.sharedInstance.global) is { hasMetaHost: true } global
            ? global.metaHost.Value
            : null;

    private CampaignModule? Campaign => MetaHostAccess.Module<CampaignModule>(_globalContext);
}

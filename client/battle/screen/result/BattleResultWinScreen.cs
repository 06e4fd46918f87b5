using System.Numerics;
using Orlune.Assets.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Meta.Triggers;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The victory screen over the arena: the best hero large, the rewards, the team, and by mode the mission's tasks
/// or the arena rating. It answers where the player goes next; closed any other way it answers
/// <see cref="BattleResultAction.Cancel"/>.
/// </summary>
public sealed partial class BattleResultWinScreen
    : UIScreenWithResult<BattleResultAction>,
        IUIScreenSetup<BattleResultArgs>,
        IScreenAmbience,
        ITitledAtTopScreen
{
    public const int CenteredRewardsLimit = 6;

    /// <summary>
    /// The smallest the reward tiles shrink to fit a long row: a tile's amount shrinks with it, and below this scale it
    /// would fall under the smallest text size.
    /// </summary>
    public const float SmallestRewardScale = 0.85f;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IAssetProvider _assetProvider = null!;

    // The meta game's follow-ups; a game without them still shows its victory.
    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    private Button? _continueButton;
    private Button? _restartButton;
    private CanvasGroup? _canvasGroup;
    private Button? _backButton;
    private Button? _lobbyButton;
    private Button? _statisticsButton;
    private MetaCharacterRootView? _characterRootView;
    private Image? _portrait;

    // The portrait's framed card; it goes with the portrait, so that a standing figure has no empty card behind it.
    private SceneObject? _portraitCard;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private SceneObject? _rewardsParent;
    private LinearLayoutGroup? _viewportGroup;
    private RectTransform? _rewardStrip;
    private UISimpleList<CampaignCharacterView, CampaignCharacterViewData> _characters = new();
    private SceneObject? _charactersParent;
    private SceneObject? _campaignPanel;
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _stars = new();
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _tasks = new();
    private SceneObject? _tasksParent;

    // The titled list of the tasks beside the hero; hidden with the stars when the mission has none.
    private SceneObject? _taskSection;

    // The panel under the hero that holds the tasks, the arena rating or the cleared floor; hidden when it would be
    // empty.
    private SceneObject? _missionPanel;

    // The panel of the rewards and the team, shortened to the team when there are no rewards.
    private RectTransform? _resultPanel;

    // The best hero's stage and the shade under it: they stand lower when the panel under them is hidden, so that
    // the hero fills the left of the page beside the rewards and the team rather than its top half alone.
    private RectTransform? _heroStage;
    private RectTransform? _stageShade;
    private PvpBattleResultStatusView? _pvpPanel;
    private SceneObject? _labyrinthFinishPanel;
    private Button? _nextFloorButton;
    private Button? _completeFloorButton;
    private SceneObject? _effects;

    private BattleResultArgs _args = new();
    private Tween? _fade;

    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame;

    public ScreenAmbienceMode AmbienceMode => ScreenAmbienceMode.Play;

    public string? AmbienceName => BattleResultScreens.ArenaAmbience(_globalContext);

    public IReadOnlyList<GameItemViewModel> RewardsShown => [.. _rewards.Elements().Select(tile => tile.Data)];

    public IReadOnlyList<CampaignCharacterViewData> HeroesShown =>
        [.. _characters.Elements().Select(tile => tile.Data)];

    public IReadOnlyList<CampaignMissionStarView> TasksShown => [.. _tasks.Elements()];

    /// <summary>Whether the reward row is centred; long rows start at the left.</summary>
    public bool RewardsCentered => _viewportGroup?.ChildAlignment == TextAnchor.MiddleCenter;

    public Task SetupScreen(BattleResultArgs args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        this.CloseOn(_continueButton, BattleResultAction.Continue);
        this.CloseOn(_restartButton, BattleResultAction.Restart);
        this.CloseOn(_backButton, BattleResultAction.GoBack);
        this.CloseOn(_lobbyButton, BattleResultAction.Leave);
        this.CloseOn(_nextFloorButton, BattleResultAction.LabyrinthNextFloor);
        this.CloseOn(_completeFloorButton, BattleResultAction.GoBack);
        _statisticsButton?.Interactable = false;
    }

    protected override async Task OnOpenAsync()
    {
        // The base opening resets the answer, so the answer for a close without a button comes after it.
        await base.OnOpenAsync();
        SetResult(BattleResultAction.Cancel);
        UpdateView(_args.Mission);
    }

    protected override Task OnCloseAsync()
    {
        _characterRootView?.RemoveCharacter();
        return Task.CompletedTask;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _effects?.SetActive(true);
    }

    protected override void OnDisabled()
    {
        _effects?.SetActive(false);
        base.OnDisabled();
    }

    protected override void OnDestroy()
    {
        _fade?.Kill();
        _fade = null;
        base.OnDestroy();
    }

    private RegimeType? Mode => _args.Regime?.RegimeType;

    private bool HadEnemies => Mode == RegimeType.Pvp || _args.Mission is { IsEnemies: true };

    private void UpdateView(MissionDefinition? mission)
    {
        SceneObject.SetActive(true);
        _characterRootView?.SceneObject.SetActive(false);
        _statisticsButton?.SceneObject.SetActive(HadEnemies);
        _fade = BattleResultScreens.FadeIn(_canvasGroup, _fade);

        _restartButton?.SceneObject.SetActive(
            mission is CampaignMissionDefinition { MissionType: CampaignMissionType.Major }
        );
        var labyrinthBoss =
            _args.Regime is LabyrinthRegimeDefinition labyrinth
            && mission is not null
            && labyrinth.Floors.Any(floor => ReferenceEquals(floor.BossMission, mission));
        _labyrinthFinishPanel?.SetActive(labyrinthBoss);
        if (labyrinthBoss)
            _restartButton?.SceneObject.SetActive(false);
        _continueButton?.SceneObject.SetActive(true);
        _nextFloorButton?.SceneObject.SetActive(false);
        _completeFloorButton?.SceneObject.SetActive(false);

        ShowRewards(mission);
        ShowHeroes();

        var regime = Mode;
        var campaign = regime is RegimeType.SingleMission or RegimeType.Campaign;
        _pvpPanel?.SceneObject.SetActive(regime == RegimeType.Pvp);
        _campaignPanel?.SetActive(campaign);
        if (campaign)
            ShowTasks(mission);
        else if (regime == RegimeType.Pvp)
            _pvpPanel?.SetData(_args);
        var missionPanel =
            labyrinthBoss || regime == RegimeType.Pvp || campaign && _taskSection is { ActiveSelf: true };
        _missionPanel?.SetActive(missionPanel);
        PlaceStage(missionPanel);

        _gameTriggersObserver?.HandleAction(GameEventTrigger.NewRegimeCheck);
    }

    private void PlaceStage(bool missionPanel)
    {
        var drop = missionPanel ? 0f : StageDropAlone;
        _heroStage?.AnchoredPosition = new Vector2(_heroStage.AnchoredPosition.X, StageTop - drop);
        _stageShade?.AnchoredPosition = new Vector2(_stageShade.AnchoredPosition.X, ShadeCentre - drop);
    }

    // With rewards the panel keeps its full height; without, it closes round the team about the same middle, so that
    // no empty band stands above the team's heading and below its tiles.
    private void FitResultPanel(bool rewards)
    {
        if (_resultPanel is not { } panel)
            return;
        var height = rewards ? ResultHeight : TeamOnlyHeight;
        var top = ResultTop - (ResultHeight - height) / 2f;
        panel.AnchoredPosition = new System.Numerics.Vector2(panel.AnchoredPosition.X, top);
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, height);
    }

    private void ShowRewards(MissionDefinition? mission)
    {
        var host = MetaHostAccess.Host(_globalContext);
        var tiles = RewardEntries(mission, host)
            .Select(entry =>
                entry
                    .ItemWithRange.InventoryItem.CreateViewModel(host as Shared.Logic.Meta.Core.IMetaHost)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                    .ClearMarker(entry.Received)
                    .AfkMarker(entry.ShowAdditional)
                    .Amount(entry.ItemWithRange.InventoryItem.Amount)
                    .DefaultClick()
                    .Build()
            )
            .ToList();
        _rewards.SetData(tiles);
        _rewardsParent?.SetActive(tiles.Count > 0);
        FitResultPanel(tiles.Count > 0);
        LayRewardRow(tiles.Count);
    }

    // The battle's rewards, and by mode what comes with them: a tower floor's idle rewards, a labyrinth battle's
    // rewards that the battle's own list does not report.
    private List<InventoryItemReceivableViewData> RewardEntries(MissionDefinition? mission, IHost? host)
    {
        var entries = new List<InventoryItemReceivableViewData>(10);
        entries.AddRange(Folded(_args.Rewards).RewardsToViewModel(received: false));
        switch (Mode)
        {
            case RegimeType.Tower when mission is TowerMissionDefinition tower && host is not null:
                var towerData = host.GetModule<TowerModule>(readOnly: true).GetMissionTowerData(tower);
                if (towerData.TowerDefinition is MainTowerDefinition main)
                    foreach (var speed in main.GetAfkRewardsDiffSpeeds(tower))
                        entries.Add(
                            new InventoryItemReceivableViewData(
                                new InventoryItemWithAmountRange(speed.Item),
                                Received: false,
                                ShowAdditional: true
                            )
                        );
                break;
            case RegimeType.Labyrinth when mission is LabyrinthMissionDefinition labyrinthMission:
                entries.AddRange(
                    Unreported(labyrinthMission.Rewards, _args.Rewards).RewardsToViewModel(received: false)
                );
                break;
        }
        return entries;
    }

    // The row is as wide as its tiles: a short one sits in the middle of the strip, a long one starts at its left.
    private void LayRewardRow(int count)
    {
        if (_viewportGroup is not { } group)
            return;
        var centred = count < CenteredRewardsLimit;
        group.ChildAlignment = centred ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        if (group.SceneObject.GetComponent<RectTransform>() is { } row)
        {
            var side = new System.Numerics.Vector2(centred ? 0.5f : 0f, 0.5f);
            row.Set(side, side, side, System.Numerics.Vector2.Zero, row.SizeDelta);
            var scale = RewardScale(count, _rewardStrip?.Rect.Width ?? 0f);
            row.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// How far the reward tiles shrink so that a long row still fits the strip whole, rather than ending in a cut
    /// tile; past the smallest size the row scrolls. An unmeasured strip keeps the tiles at full size.
    /// </summary>
    internal static float RewardScale(int count, float stripWidth)
    {
        if (count == 0 || stripWidth <= 0f)
            return 1f;
        var width = count * GameItemView.Size + (count - 1) * RewardGap;
        return Math.Clamp(stripWidth / width, SmallestRewardScale, 1f);
    }

    /// <summary>
    /// What of a mission's own rewards the finish did not already report. A won boss pays its mission's rewards in
    /// the finish itself, so they arrive among the finish's grants; listing them again would show the player twice
    /// what was paid once. Amounts are matched by item and extra id, so only the part not yet shown is added.
    /// </summary>
    internal static List<InventoryItemStack> Unreported(
        IEnumerable<InventoryItemStack> own,
        IEnumerable<InventoryItemStack> reported
    )
    {
        var left = Folded(reported);
        var unreported = new List<InventoryItemStack>();
        foreach (var stack in own)
        {
            var same = left.FindIndex(held => ReferenceEquals(held.Item, stack.Item) && held.ExtraId == stack.ExtraId);
            var covered = same < 0 ? 0 : Math.Min(left[same].Amount, stack.Amount);
            if (same >= 0)
                left[same] = left[same].WithAmount(left[same].Amount - covered);
            if (stack.Amount > covered)
                unreported.Add(stack.WithAmount(stack.Amount - covered));
        }
        return unreported;
    }

    /// <summary>
    /// The finish reports each grant apart, so a mission's clear reward and its win reward of the same coin come as
    /// two stacks; the player got one sum of it. Stacks fold when item and extra id agree, so separate equipment
    /// pieces and coins for different heroes keep their own tiles.
    /// </summary>
    internal static List<InventoryItemStack> Folded(IEnumerable<InventoryItemStack> stacks)
    {
        var folded = new List<InventoryItemStack>();
        foreach (var stack in stacks)
        {
            var same = folded.FindIndex(held =>
                ReferenceEquals(held.Item, stack.Item) && held.ExtraId == stack.ExtraId
            );
            if (same < 0)
                folded.Add(stack);
            else
                folded[same] = folded[same]
                    .WithAmount((int)Math.Min((long)folded[same].Amount + stack.Amount, int.MaxValue));
        }
        return folded;
    }

    private void ShowHeroes()
    {
        var labyrinth = Mode == RegimeType.Labyrinth;
        foreach (var hero in _args.Team)
        {
            hero.IsBoss = HadEnemies && !labyrinth && ReferenceEquals(hero.CharacterDefinition, _args.BestCharacter);
            if (!labyrinth)
                hero.WithHp(-1);
        }
        _characters.SetData(_args.Team.Select(hero => new CampaignCharacterViewData(hero, labyrinth)));
        _charactersParent?.SetActive(true);

        // The portrait stands in for a hero that has no figure, or until its figure has loaded.
        var shown = _args.BestCharacter ?? _args.Team.FirstOrDefault()?.CharacterDefinition;
        var picture = shown is null ? null : HeroLooks.BigIcon(shown);
        if (_portrait is not null)
        {
            _portrait.Sprite = picture;
            ShowPortrait(picture is not null);
        }
        if (_characterRootView is not { } holder || _args.BestCharacter is not { MetaCasteln.IsSet: true })
            return;
        LoadBestHero(holder).Forget(nameof(BattleResultWinScreen));
        holder.SceneObject.SetActive(true);
    }

    // The hero comes when its figure has loaded; the screen does not wait for it, and a failed load shows none.
    private async Task LoadBestHero(MetaCharacterRootView holder)
    {
        try
        {
            if (await holder.LoadCharacter(_assetProvider, _args.BestCharacter) && holder.IsLoaded)
                ShowPortrait(false);
        }
        catch (OperationCanceledException)
        {
            // The screen went away while the figure loaded.
        }
    }

    private void ShowPortrait(bool shown)
    {
        _portrait?.SceneObject.SetActive(shown);
        _portraitCard?.SetActive(shown);
    }

    private void ShowTasks(MissionDefinition? mission)
    {
        var host = MetaHostAccess.Host(_globalContext);
        if (
            mission is CampaignMissionDefinition { MissionType: CampaignMissionType.Major, Tasks.Count: > 0 }
            && host is not null
        )
        {
            var stored = host.GetModule<MissionTasksModule>(readOnly: true).GetMissionTasksDataReadonly(mission);
            var data = mission
                .Tasks.Select(
                    (task, i) =>
                        new CampaignMissionStarViewData(
                            task,
                            stored.Tasks is { } list && i < list.Count ? list[i] : new MissionTaskData()
                        )
                )
                .ToList();
            _stars.SetData(data);
            _tasks.SetData(data);
            ShowTaskBlock(true);
            return;
        }
        _stars.Clear();
        _tasks.Clear();
        ShowTaskBlock(false);
    }

    private void ShowTaskBlock(bool shown)
    {
        _tasksParent?.SetActive(shown);
        _taskSection?.SetActive(shown);
    }
}

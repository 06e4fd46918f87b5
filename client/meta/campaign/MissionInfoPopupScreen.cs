/*
 * Fills the mission details popup from a mission definition and the player's progress. SetupScreen
 * stores the mission and looks up its task progress, and OnOpenAsync then writes everything to the
 * view through UpdateMissionInfo, so setup has to come first. The enemies step reports whether
 * there are more waves than MaxRows, and the rewards step uses that together with its own row
 * count to switch the tall layout. The view fields are assigned by the wire action of the layout
 * half of the class. WavesOf is a static function of the mission alone and can be used without a
 * screen.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// The details of a campaign mission: its enemies wave by wave, its tasks, its first-clear rewards (checked once
/// collected) and what may drop.
/// </summary>
public sealed partial class MissionInfoPopupScreen : UIScreen, IUIScreenSetup<MissionInfoPopupScreen.Args>
{
    /// <summary>
    /// Sets both the columns of the reward grids and the divisor in Rows, so the two change
    /// together.
    /// </summary>
    private const int TilesPerRow = 4;

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    private LocText? _txtPower;
    private LocText? _txtMissionTitle;
    /// <summary>
    /// An empty list stands here until the layout's wire action puts in the one bound to the scene;
    /// the other lists start the same way.
    /// </summary>
    private UISimpleList<CampaignWaveTeamView, CampaignCharsWaveViewData> _enemies = new();
    private SceneObject? _enemiesObject;
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _tasks = new();
    private SceneObject? _tasksParent;
    private UISimpleList<GameItemView, GameItemViewModel> _rewardsClear = new();
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private SceneObject? _rewardsParent;
    private LayoutElement? _rewardsThreeRows;
    private SceneObject? _leftObject;

    private Args? _args;
    private CampaignMissionDefinition? _currMission;
    /// <summary>
    /// Stays null when the tasks module or its data is not there; UpdateTasks then shows each task
    /// with a fresh MissionTaskData.
    /// </summary>
    private MissionTasksData? _missionTasksData;

    /// <summary>The mission shown and the title it is shown under.</summary>
    public sealed class Args(CampaignMissionDefinition missionDefinition, ILocString missionTitle) : IScreenArgs
    {
        public CampaignMissionDefinition MissionDefinition { get; } = missionDefinition;

        public ILocString MissionTitle { get; } = missionTitle;
    }

    /// <summary>Waves that fit before the tall reward layout is used.</summary>
    public int MaxRows { get; set; } = 3;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The enemies of each wave as the popup lists them.</summary>
    public IEnumerable<CampaignCharsWaveViewData> Waves => _enemies.Elements().Select(view => view.Data);

    public IEnumerable<GameItemViewModel> ClearRewards => _rewardsClear.Elements().Select(view => view.Data);

    /// <summary>The mission shown.</summary>
    public CampaignMissionDefinition? Mission => _currMission;

    /// <summary>
    /// Only stores state and touches no view; the drawing waits for OnOpenAsync. The task data is
    /// read here once, so opening shows progress as it was looked up at setup.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
        _currMission = args.MissionDefinition;
        _missionTasksData = MetaHostAccess
            .Module<MissionTasksModule>(_globalContext)
            ?.GetMissionTasksDataReadonly(args.MissionDefinition);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Passes EnemyClick to the wave rows as their argument, which is how a tap on an enemy reaches
    /// this screen.
    /// </summary>
    protected override void InitializeView() => _enemies.Setup<Action<CharacterMetaData>?>(EnemyClick);

    /// <summary>A tapped enemy opens on the hero screen, as a preview of that one hero.</summary>
    public void EnemyClick(CharacterMetaData hero) =>
        HeroScreen.OpenPreview(ScreenManager, hero).Forget(nameof(EnemyClick));

    protected override Task OnOpenAsync()
    {
        UpdateMissionInfo();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Dropping the arguments makes UpdateMissionInfo return early until the next SetupScreen. The
    /// mission itself is kept, so Mission still returns the last one after closing.
    /// </summary>
    protected override Task OnCloseAsync()
    {
        _args = null;
        return Task.CompletedTask;
    }

    private void UpdateMissionInfo()
    {
        if (_currMission is not { } mission || _args is null)
            return;
        // Grouped as the mission panel and every other power shows it.
        _txtPower?.Text = mission.RecommendedTeamPower.AsLocPretty();
        // Enemies go before rewards because the tall flag found here is an input of UpdateRewards.
        var hasEnemies = UpdateEnemies(mission, out var tall);
        var hasTasks = UpdateTasks(mission);
        UpdateRewards(mission, tall);
        // The left column also holds the power row, so a mission with neither enemies nor tasks
        // shows no power either.
        _leftObject?.SetActive(hasEnemies || hasTasks);
        _txtMissionTitle?.Text = _args.MissionTitle;
    }

    /// <summary>
    /// One row per wave of the mission, the boss first in the wave that holds it; the mission's boss index counts
    /// the enemies of all waves in one run, those without a hero included.
    /// </summary>
    public static List<CampaignCharsWaveViewData> WavesOf(MissionDefinition mission)
    {
        var records = new List<CampaignCharsWaveViewData>();
        // Number of enemies in the waves already passed, which is the mission-wide index of the
        // current wave's first enemy.
        var count = 0;
        foreach (var wave in mission.Steps.OfType<StepWaveDefinition>())
        {
            var enemies = wave.Enemies;
            // Turns the mission-wide boss index into one local to this wave, or null when the boss
            // is elsewhere. With waves of 3 and 4 enemies and BossIdx 4, the first wave covers 0
            // to 2 and gives null; the second covers 3 to 6 and gives 4 - 3 = 1.
            int? bossLocal =
                count <= mission.BossIdx && mission.BossIdx < count + enemies.Count ? mission.BossIdx - count : null;
            // Positions are attached before filtering, so they still line up with bossLocal once
            // entries without a hero drop out. The boss is left out here because it is put in
            // front below; with no boss in the wave, the null comparison excludes nobody.
            var heroes = enemies
                .Select((enemy, i) => (enemy, i))
                .Where(entry => entry.enemy?.CharacterDefinition is not null && entry.i != bossLocal)
                .Select(entry => entry.enemy.ToCharacterMetaData(isBoss: false))
                .ToList();
            if (bossLocal is { } boss)
                heroes.Insert(0, enemies[boss].ToCharacterMetaData(isBoss: true));
            // Adds the full wave size, not heroes.Count, since the boss index counts enemies
            // without a hero as well.
            count += enemies.Count;
            records.Add(new CampaignCharsWaveViewData(heroes));
        }
        return records;
    }

    /// <summary>
    /// Returns whether there are waves to show, which helps decide if the left column stays
    /// visible. The out flag is true only when the waves outnumber MaxRows: with the default 3,
    /// four waves set it and three do not.
    /// </summary>
    private bool UpdateEnemies(CampaignMissionDefinition mission, out bool tall)
    {
        tall = false;
        _enemiesObject?.SetActive(mission.IsEnemies);
        if (!mission.IsEnemies)
            return false;
        var waves = mission.Steps.OfType<StepWaveDefinition>().ToList();
        if (waves.Count == 0)
        {
            _enemies.Clear();
            return false;
        }
        var records = WavesOf(mission);
        _enemies.SetData(records);
        tall = MaxRows < waves.Count;
        return true;
    }

    private bool UpdateTasks(CampaignMissionDefinition mission)
    {
        // Tasks and their progress are matched by position. When the progress list is missing or
        // shorter than the mission's tasks, the remaining tasks get a new MissionTaskData instead
        // of failing on the index.
        var stars = mission
            .Tasks.Select(
                (task, i) =>
                    new CampaignMissionStarViewData(
                        task,
                        _missionTasksData?.Tasks is { } list && i < list.Count ? list[i] : new MissionTaskData()
                    )
            )
            .ToList();
        // Minor missions hide the task section even if they define tasks.
        if (stars.Count > 0 && mission.MissionType != CampaignMissionType.Minor)
        {
            _tasks.SetData(stars);
            _tasksParent?.SetActive(true);
            return true;
        }
        _tasks.Clear();
        _tasksParent?.SetActive(false);
        return false;
    }

    private void UpdateRewards(CampaignMissionDefinition mission, bool tall)
    {
        // Without a campaign module the comparison is null against Rewarded, hence false, and the
        // rewards appear as not yet collected.
        var received =
            MetaHostAccess.Module<CampaignModule>(_globalContext)?.GetMissionState(mission)
            == CampaignMissionState.Rewarded;
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        var clear = mission
            .ClearRewards.RewardsToViewModel(received)
            .Select(entry => TileOf(entry, host).Disabled(received).Checked(received, 1f).Build())
            .ToList();
        _rewardsClear.SetData(clear);
        // Stays 0 for Minor missions, whose drops section is hidden, so they add no rows to the
        // height check below.
        var dropTiles = 0;
        if (mission.MissionType == CampaignMissionType.Minor)
        {
            _rewardsParent?.SetActive(false);
            _rewards.Clear();
        }
        else
        {
            var drops = mission.Drop is { } drop ? drop.UnpackPossibleReward().RewardsToViewModel(false) : [];
            _rewards.SetData(drops.Select(entry => TileOf(entry, host).Build()));
            dropTiles = drops.Length;
            _rewardsParent?.SetActive(drops.Length > 0);
        }
        // The rows of both grids are summed. With MaxRows 3, five clear rewards and four drops
        // make 2 + 1 = 3 rows and keep the normal layout; a fifth drop makes 4 and enables the
        // tall one.
        _rewardsThreeRows?.Enabled = tall || MaxRows < Rows(clear.Count) + Rows(dropTiles);
    }

    /// <summary>
    /// Integer division rounded up, so a partly filled row counts as a whole one: 0 tiles give 0
    /// rows, 4 give 7 / 4 = 1, and 5 give 8 / 4 = 2.
    /// </summary>
    private static int Rows(int tiles) => (tiles + TilesPerRow - 1) / TilesPerRow;

    /// <summary>
    /// Holds the look shared by both reward grids and returns the unfinished builder, so the
    /// first-clear tiles can add their disabled and checked state before Build.
    /// </summary>
    private static GameItemViewBuilder TileOf(
        InventoryItemReceivableViewData entry,
        Shared.Logic.Meta.Core.IMetaHost? host
    ) =>
        entry
            .ItemWithRange.CreateViewModel(host)
            .TextStyle(GameItemText.Amount, GameItemDigits.Four)
            .AfkMarker(entry.ShowAdditional)
            .DefaultClick();
}

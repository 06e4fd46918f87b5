using Orlune.Core.CommonTypes;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>Towers of made-up players: floors won and tribute piled up for a share of the tower's window.</summary>
public static class TowerProgress
{
    /// <summary>A new player with the services the tower screens ask for.</summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, profile.Database)
        );
        return profile;
    }

    public static MainTowerDefinition Tower(ShippedProfile profile) =>
        profile.Database.Once<RegimesDefinition>()!.Tower!.Towers[0];

    public static IReadOnlyList<DungeonDefinition> Dungeons(ShippedProfile profile) =>
        profile.Database.Once<RegimesDefinition>()!.Dungeons!.Dungeons;

    /// <summary>Wins the first <paramref name="count"/> floors of the ladder.</summary>
    public static void Win(ShippedProfile profile, TowerBaseDefinition tower, int count)
    {
        var module = profile.Host.GetModule<TowerModule>(readOnly: false);
        foreach (var floor in tower.Missions.Take(count))
            module.TryCompleteMission(floor);
    }

    /// <summary>Makes the tower's tribute as old as the share of its window, from its last collection.</summary>
    public static void Wait(ShippedProfile profile, MainTowerDefinition tower, float share)
    {
        var module = profile.Host.GetModule<TowerModule>(readOnly: false);
        var towers = module.Model.TowersData!;
        if (!towers.TryGetValue(tower.Id, out var record))
            towers[tower.Id] = record = new TowerData { TowerDefinition = tower };
        var start =
            profile.Host.CurrentTime - Duration.Seconds((int)(tower.AfkRewardsAccumDuration.TotalSeconds * share));
        record.LastCollectTime = start;
        record.LastUpdateTime = start;
        foreach (var reward in record.Rewards.Values)
            reward.LastUpdateTime = start;
    }
}

/// <summary>
/// Opens the tower: a new climber, one twelve floors up with a chest most of the way full, the same with a full chest
/// and its collect bubble, and the dungeons; and each of them under the lesson that its first visit shows.
/// </summary>
public sealed class TowerScreenPreview : ScreenPreview<TowerScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [TowerScreen.Scene(), TowerFloorInfoPopupScreen.Scene(), TowerAfkRewardsInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, floors: 0, share: 0f, TowerScreen.DisplayMode.Tower)),
            new PreparedState("climbed", stage => Open(stage, floors: 12, share: 0.8f, TowerScreen.DisplayMode.Tower)),
            new PreparedState("tribute", Tribute),
            new PreparedState("dungeons", stage => Open(stage, floors: 3, share: 0f, TowerScreen.DisplayMode.Dungeons)),
            new PreparedState(
                "lesson",
                stage => Lesson(stage, TowerScreen.DisplayMode.Tower, "stage_mode_tower", "tower")
            ),
            new PreparedState(
                "dungeons_lesson",
                stage => Lesson(stage, TowerScreen.DisplayMode.Dungeons, "stage_mode_dungeons", "dungeons")
            ),
        ];

    // A full tribute twelve floors up, its collect bubble shown at once rather than after the wait a player sees.
    private static async Task Tribute(PreviewStage stage)
    {
        await Open(stage, floors: 12, share: 1f, TowerScreen.DisplayMode.Tower);
        if (stage.ScreenOf(typeof(TowerScreen)) is TowerScreen { AfkRewardsPanel.Tooltip: { } tooltip } screen)
        {
            tooltip.ShowDelay = 0f;
            screen.UpdateView();
        }
    }

    private static async Task Lesson(PreviewStage stage, TowerScreen.DisplayMode mode, string lesson, string step)
    {
        await Open(stage, floors: 0, share: 0f, mode);
        if (stage.ScreenOf(typeof(TowerScreen)) is TowerScreen screen)
            Tutorial.TutorialPreviews.PointingStep(stage, screen, lesson, step);
    }

    private static Task Open(PreviewStage stage, int floors, float share, TowerScreen.DisplayMode mode)
    {
        var profile = TowerProgress.Prepare(stage);
        if (mode == TowerScreen.DisplayMode.Tower)
        {
            var tower = TowerProgress.Tower(profile);
            TowerProgress.Win(profile, tower, floors);
            TowerProgress.Wait(profile, tower, share);
        }
        else
            foreach (var dungeon in TowerProgress.Dungeons(profile))
                TowerProgress.Win(profile, dungeon, floors);
        return stage.Manager.Screen<TowerScreen>().Open(new TowerScreen.Args { Mode = mode });
    }
}

/// <summary>Opens the details of a tower floor that adds to the tribute.</summary>
public sealed class TowerFloorInfoPopupScreenPreview : ScreenPreview<TowerFloorInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TowerFloorInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = TowerProgress.Prepare(stage);
                    var floor = TowerProgress.Tower(profile).Missions[4];
                    return stage
                        .Manager.Screen<TowerFloorInfoPopupScreen>()
                        .Open(new TowerFloorInfoPopupScreen.Args(floor, floor.GetMissionLocTitle(out _, out _)));
                }
            ),
        ];
}

/// <summary>Opens the details of a dungeon floor already won once.</summary>
public sealed class DungeonsFloorInfoPopupScreenPreview : ScreenPreview<DungeonsFloorInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [DungeonsFloorInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = TowerProgress.Prepare(stage);
                    var dungeon = TowerProgress.Dungeons(profile)[0];
                    TowerProgress.Win(profile, dungeon, 1);
                    var floor = dungeon.Missions[0];
                    return stage
                        .Manager.Screen<DungeonsFloorInfoPopupScreen>()
                        .Open(new DungeonsFloorInfoPopupScreen.Args(floor, floor.GetMissionLocTitle(out _, out _)));
                }
            ),
        ];
}

/// <summary>Opens the tribute's details twelve floors up, half full.</summary>
public sealed class TowerAfkRewardsInfoPopupScreenPreview : ScreenPreview<TowerAfkRewardsInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TowerAfkRewardsInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = TowerProgress.Prepare(stage);
                    var tower = TowerProgress.Tower(profile);
                    TowerProgress.Win(profile, tower, 12);
                    TowerProgress.Wait(profile, tower, 0.5f);
                    var predicted = new List<TowerPredictedAfkRewards>();
                    profile.Host.GetModule<TowerModule>(readOnly: true).FillAfkRewards(tower, predicted);
                    return stage
                        .Manager.Screen<TowerAfkRewardsInfoPopupScreen>()
                        .Open(new TowerAfkRewardsInfoPopupScreen.Args(tower, [.. predicted]));
                }
            ),
        ];
}

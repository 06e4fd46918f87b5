using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>Campaigns of made-up players: a new one, one halfway through a chapter, one with a chapter done.</summary>
public static class CampaignProgress
{
    /// <summary>A new player with the profile store open, as after a login.</summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        // A shown screen keeps its per-profile values in a store of its own, apart from any player's.
        if (!Orlune.Pellar.LocalStorage.DevicePreferences.IsOpen)
            Orlune.Pellar.LocalStorage.DevicePreferences.Open(
                Path.Combine(Path.GetTempPath(), "quellmark-preview-" + Environment.ProcessId + ".prefs")
            );
        Orlune.Pellar.LocalStorage.LocalProfileStorage.LoadProfile("preview-profile");
        Orlune.Pellar.LocalStorage.LocalProfileStorage.DeleteAllKeys();
        return profile;
    }

    /// <summary>Completes the first <paramref name="count"/> missions of the campaign, with their tasks when asked.</summary>
    public static void Complete(ShippedProfile profile, int count, bool withTasks = true)
    {
        var campaign = profile.Host.GetModule<CampaignModule>(readOnly: false);
        var tasks = profile.Host.GetModule<MissionTasksModule>(readOnly: false);
        foreach (var mission in campaign.Regime.Chapters.SelectMany(chapter => chapter.Missions).Take(count))
        {
            campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
            if (withTasks)
                tasks.CompleteTasksInternal(mission);
        }
    }

    /// <summary>The number of missions up to and including the chapter at <paramref name="index"/>.</summary>
    public static int MissionsThrough(ShippedProfile profile, int index) =>
        profile
            .Host.GetModule<CampaignModule>(readOnly: true)
            .Regime.Chapters.Take(index + 1)
            .Sum(c => c.Missions.Count);

    public static ChapterDefinition Chapter(ShippedProfile profile, int index) =>
        profile.Host.GetModule<CampaignModule>(readOnly: true).Regime.Chapters[index];
}

/// <summary>
/// Opens the campaign: a new player, halfway through the first chapter, with the prologue done, halfway through
/// the second and the third chapters, and a cleared mission of the prologue chosen again.
/// </summary>
public sealed class CampaignScreenPreview : ScreenPreview<CampaignScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [CampaignScreen.Scene(), MissionInfoPopupScreen.Scene(), GlobalMapScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    CampaignProgress.Prepare(stage);
                    return stage.Manager.Screen<CampaignScreen>().Open();
                }
            ),
            new PreparedState(
                "tutorial",
                async stage =>
                {
                    CampaignProgress.Prepare(stage);
                    await stage.Manager.Screen<CampaignScreen>().Open();
                    var screen = stage.ScreenOf(typeof(CampaignScreen))!;
                    Quellmark.Client.Meta.Tutorial.TutorialPreviews.Highlight(stage, screen, "Battle");
                }
            ),
            new PreparedState(
                "midway",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 0) + 4);
                    return stage.Manager.Screen<CampaignScreen>().Open();
                }
            ),
            new PreparedState("chapter-2", stage => OpenMidway(stage, 2)),
            new PreparedState("chapter-3", stage => OpenMidway(stage, 3)),
            new PreparedState(
                "chapter-done",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 0));
                    return stage
                        .Manager.Screen<CampaignScreen>()
                        .Open(
                            new CampaignScreen.Args
                            {
                                OpenChapterDef = CampaignProgress.Chapter(profile, 0),
                                DeselectMission = true,
                            }
                        );
                }
            ),
            new PreparedState("cleared", OpenCleared),
        ];

    // The prologue done, with its first mission chosen again: nothing is left to win there.
    private static async Task OpenCleared(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 0));
        await stage
            .Manager.Screen<CampaignScreen>()
            .Open(
                new CampaignScreen.Args
                {
                    OpenChapterDef = CampaignProgress.Chapter(profile, 0),
                    DeselectMission = true,
                }
            );
        if (stage.ScreenOf(typeof(CampaignScreen)) is CampaignScreen { MapView: { } map } screen)
            map.SelectMission(0, screen.MissionViewModel[0]);
    }

    // The chapter at the index with the ones before it done and its first four missions won.
    private static Task OpenMidway(PreviewStage stage, int chapter)
    {
        var profile = CampaignProgress.Prepare(stage);
        CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, chapter - 1) + 4);
        return stage.Manager.Screen<CampaignScreen>().Open();
    }
}

/// <summary>
/// Opens the world map of a new player, of one who has reached the third chapter, and of one who has finished the
/// campaign, before and after a tap on the chapter that waits beyond it.
/// </summary>
public sealed class GlobalMapScreenPreview : ScreenPreview<GlobalMapScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [GlobalMapScreen.Scene(), ChapterInfoScreen.Scene(), Common.BetaPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    CampaignProgress.Prepare(stage);
                    GlobalMapScreen.LastChapterAnimatedIndex.Value = 0;
                    return stage.Manager.Screen<GlobalMapScreen>().Open();
                }
            ),
            new PreparedState(
                "later",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 1) + 2);
                    GlobalMapScreen.LastChapterAnimatedIndex.Value = 2;
                    return stage.Manager.Screen<GlobalMapScreen>().Open();
                }
            ),
            new PreparedState(
                "chapter-info",
                async stage =>
                {
                    // The first chapter done: the next chapter's information opens over the map, which stays behind it.
                    var profile = CampaignProgress.Prepare(stage);
                    CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 1));
                    GlobalMapScreen.LastChapterAnimatedIndex.Value = 2;
                    await stage.Manager.Screen<GlobalMapScreen>().Open();
                    await stage
                        .Manager.Screen<ChapterInfoScreen>()
                        .Open(new ChapterInfoScreen.Args(CampaignProgress.Chapter(profile, 2)));
                }
            ),
            new PreparedState("campaign-done", stage => OpenFinished(stage, tapBeyond: false)),
            new PreparedState("end-notice", stage => OpenFinished(stage, tapBeyond: true)),
        ];

    // Every mission won; the chapter beyond the last one waits without missions, and its first tap tells the end.
    private static async Task OpenFinished(PreviewStage stage, bool tapBeyond)
    {
        var profile = CampaignProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        var campaign = profile.Host.GetModule<CampaignModule>(readOnly: true);
        var chapters = campaign.Regime.Chapters;
        CampaignProgress.Complete(profile, chapters.Sum(chapter => chapter.Missions.Count));
        GlobalMapScreen.LastChapterAnimatedIndex.Value = chapters.IndexOf(campaign.GetCurrentChapter()!);
        await stage.Manager.Screen<GlobalMapScreen>().Open();
        if (!tapBeyond)
            return;
        var map = (GlobalMapScreen)stage.ScreenOf(typeof(GlobalMapScreen))!;
        await map.OnSelectChapter(chapters.Count - 1, map.ChaptersViewModel[^1]);
    }
}

/// <summary>Opens a chapter's information: the prologue, open, and the next chapter, still closed.</summary>
public sealed class ChapterInfoScreenPreview : ScreenPreview<ChapterInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ChapterInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    return stage
                        .Manager.Screen<ChapterInfoScreen>()
                        .Open(new ChapterInfoScreen.Args(CampaignProgress.Chapter(profile, 0)));
                }
            ),
            new PreparedState(
                "closed",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    return stage
                        .Manager.Screen<ChapterInfoScreen>()
                        .Open(new ChapterInfoScreen.Args(CampaignProgress.Chapter(profile, 2)));
                }
            ),
        ];
}

/// <summary>Opens the details of a two-wave boss mission of the first chapter.</summary>
public sealed class MissionInfoPopupScreenPreview : ScreenPreview<MissionInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [MissionInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    var chapter = CampaignProgress.Chapter(profile, 1);
                    var mission = chapter.Missions.LastOrDefault(m => m.IsEnemies) ?? chapter.Missions[^1];
                    return stage
                        .Manager.Screen<MissionInfoPopupScreen>()
                        .Open(new MissionInfoPopupScreen.Args(mission, mission.GetMissionLocTitle(out _, out _)));
                }
            ),
        ];
}

/// <summary>Opens the help on element advantage.</summary>
public sealed class KnbTooltipInfoScreenPreview : ScreenPreview<KnbTooltipInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [KnbTooltipInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    CampaignProgress.Prepare(stage);
                    return stage.Manager.Screen<KnbTooltipInfoScreen>().Open();
                }
            ),
        ];
}

using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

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

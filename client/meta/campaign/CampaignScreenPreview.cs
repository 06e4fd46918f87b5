using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// Opens the campaign: a new player, halfway through the first chapter, with the prologue done, halfway through
/// the second and the third chapters, the prologue done with its first reward collected, a cleared mission of the
/// prologue chosen again, and a new player's locked second mission chosen.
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
            new PreparedState("reward-taken", OpenRewardTaken),
            new PreparedState("cleared", OpenCleared),
            new PreparedState("locked", OpenLocked),
        ];

    // A new player's second mission, which asks for the first to be won.
    private static async Task OpenLocked(PreviewStage stage)
    {
        CampaignProgress.Prepare(stage);
        await stage.Manager.Screen<CampaignScreen>().Open();
        if (stage.ScreenOf(typeof(CampaignScreen)) is CampaignScreen { MapView: { } map } screen)
            map.SelectMission(1, screen.MissionViewModel[1]);
    }

    // The prologue done and its first progress reward collected, the rest still to take.
    private static Task OpenRewardTaken(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 0));
        var chapter = CampaignProgress.Chapter(profile, 0);
        profile.Host.GetModule<CampaignModule>(readOnly: false).GetOrAddChapterData(chapter).Rewards![0].Rewarded =
            true;
        return stage
            .Manager.Screen<CampaignScreen>()
            .Open(new CampaignScreen.Args { OpenChapterDef = chapter, DeselectMission = true });
    }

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

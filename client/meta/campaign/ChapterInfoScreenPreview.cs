using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Campaign;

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

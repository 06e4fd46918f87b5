/*
 * Prepares the popup's three outcomes for preview: the button, the closed reason, and neither.
 * Each state first prepares a campaign profile, then opens the screen with a chapter taken from
 * that same profile, since UpdateView finds the chapter's place by looking it up in the campaign's
 * list.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>Opens a chapter's information: the prologue, open, and the next chapter, still closed, and the one past a finished campaign.</summary>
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
                    // Index 2 rather than 1 gives the reason worded by number,
                    // CompleteChapterIndex[1]; index 1 would name the first chapter instead.
                    return stage
                        .Manager.Screen<ChapterInfoScreen>()
                        .Open(new ChapterInfoScreen.Args(CampaignProgress.Chapter(profile, 2)));
                }
            ),
            new PreparedState(
                "ending",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    var chapters = profile
                        .Host.GetModule<Shared.Logic.Meta.Modules.CampaignModule>(readOnly: true)
                        .Regime.Chapters;
                    // Summing the missions of all chapters wins the whole campaign; a chapter
                    // without missions adds zero, so the last one can still be waiting. The popup
                    // then drops its bottom row and shrinks.
                    CampaignProgress.Complete(profile, chapters.Sum(chapter => chapter.Missions.Count));
                    return stage.Manager.Screen<ChapterInfoScreen>().Open(new ChapterInfoScreen.Args(chapters[^1]));
                }
            ),
        ];
}

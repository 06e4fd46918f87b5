using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>
/// The summoning page: a new player on the starter banner, the standard banner with scrolls to pull, the starter
/// banner with a roll recorded and not yet taken, and the first visit's lesson.
/// </summary>
public sealed class GachaScreenPreview : ScreenPreview<GachaScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [GachaScreen.Scene(), GachaDetailsScreen.Scene(), GachaOpenScreen.Scene()];

    // The page on the new player's banner of that type, with that many scrolls given first.
    private static Task OpenOn(PreviewStage stage, GachaBannerType type, int scrolls)
    {
        var profile = GachaPreview.Prepare(stage);
        if (scrolls > 0)
            GachaPreview.GiveScrolls(profile, scrolls);
        return stage
            .Manager.Screen<GachaScreen>()
            .Open(new GachaScreen.Args { SelectBanner = GachaPreview.Banner(profile, type) });
    }

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    GachaPreview.Prepare(stage);
                    return stage.Manager.Screen<GachaScreen>().Open(new GachaScreen.Args());
                }
            ),
            new PreparedState("standard", stage => OpenOn(stage, GachaBannerType.Standard, scrolls: 12)),
            new PreparedState("festival", stage => OpenOn(stage, GachaBannerType.Character, scrolls: 0)),
            new PreparedState(
                "starter_recorded",
                stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    GachaPreview.StarterRolls(profile, rolls: 2, record: true);
                    return stage
                        .Manager.Screen<GachaScreen>()
                        .Open(
                            new GachaScreen.Args
                            {
                                SelectBanner = GachaPreview.Banner(profile, GachaBannerType.Starter),
                            }
                        );
                }
            ),
            new PreparedState(
                "lesson",
                async stage =>
                {
                    GachaPreview.Prepare(stage);
                    await stage.Manager.Screen<GachaScreen>().Open(new GachaScreen.Args());
                    if (stage.ScreenOf(typeof(GachaScreen)) is GachaScreen screen)
                        Tutorial.TutorialPreviews.PointingStep(stage, screen, "stage_mode_summon", "summon");
                }
            ),
        ];
}

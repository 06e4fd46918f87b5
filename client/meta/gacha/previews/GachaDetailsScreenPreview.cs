/*
 * Opens the details screen for the preview's two states. Open prepares a new player's profile
 * first and then finds the banner of the asked type in it, so the states differ in the banner type
 * alone; the task returned is the screen's own opening.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>A banner's details: the standard banner's four rarities, and the starter banner with its header.</summary>
public sealed class GachaDetailsScreenPreview : ScreenPreview<GachaDetailsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GachaDetailsScreen.Scene()];

    private static Task Open(PreviewStage stage, GachaBannerType type)
    {
        var profile = GachaPreview.Prepare(stage);
        var banner = GachaPreview.Banner(profile, type);
        return stage.Manager.Screen<GachaDetailsScreen>().Open(GachaDetailsScreen.Args.Of(banner));
    }

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, GachaBannerType.Standard)),
            new PreparedState("starter", stage => Open(stage, GachaBannerType.Starter)),
        ];
}

using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.App.Installers;

/// <summary>
/// The views that the project's container and the main scene's first frame make find their pictures drawn ahead,
/// so that neither frame stops to draw one, and each list names only pictures its view shows; and the modes' scenes
/// behind the veil find their backdrops drawn by the time the frame that builds them comes.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PicturesDrawnAheadTests
{
    public static TheoryData<string> Views() => ["toast", "ads panel", "versus view"];

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_made_at_the_start_draws_no_picture_that_was_not_drawn_ahead(string name)
    {
        var (template, own, earlier) = name switch
        {
            "toast" => (
                SystemNotificationView.Template,
                SystemNotificationView.Pictures,
                (IEnumerable<string>)[.. TutorialView.Pictures, .. LoadingView.Pictures]
            ),
            "ads panel" => (
                DebugAdsView.Template,
                DebugAdsView.Pictures,
                (IEnumerable<string>)[.. TutorialView.Pictures, .. LoadingView.Pictures]
            ),
            _ => (
                PvpVersusView.Template,
                PvpVersusView.Pictures,
                [
                    .. TutorialView.Pictures,
                    .. LoadingView.Pictures,
                    .. DebugAdsView.Pictures,
                    .. SystemNotificationView.Pictures,
                ]
            ),
        };
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        Kit.Use(KitArt.For(headless.Host));

        template.Instantiate().DestroyImmediate();

        var drawn = DrawnArt(headless);
        Assert.Empty(drawn.Except(own).Except(earlier));
        Assert.Empty(own.Except(drawn));
    }

    // The art the kit has drawn into the atlas of the host it was last given.
    private static HashSet<string> DrawnArt(HeadlessHost headless) =>
        UiWorld
            .For(headless.Host)
            .Textures.Atlases()
            .SelectMany(atlas => atlas.PageUse())
            .SelectMany(page => page.Pictures)
            .Select(picture => picture.Key)
            .Where(key => key.StartsWith("art/", StringComparison.Ordinal))
            .ToHashSet(StringComparer.Ordinal);

    // The summon's reveal built its scene in one frame that read ten pictures from the raster cache, some 60 ms of
    // a 110-130 ms frame.
    [Fact]
    public void The_summon_scene_draws_on_a_worker_every_picture_it_shows_before_the_frame_that_builds_it()
    {
        HashSet<string> shown;
        using (var cold = new HeadlessHost(new PixelSize(1280, 720)))
        {
            Kit.Use(KitArt.For(cold.Host));
            GachaScene.Definition().Roots.Single()().Object.DestroyImmediate();
            shown = DrawnArt(cold);
        }
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        Kit.Use(KitArt.For(headless.Host));
        var definition = GachaScene.Definition();

        if (definition.Prepare is { } prepare)
            headless.Await(prepare());
        var prepared = DrawnArt(headless);
        definition.Roots.Single()().Object.DestroyImmediate();

        Assert.Empty(DrawnArt(headless).Except(prepared));
        Assert.Empty(shown.Except(prepared));
        // Beyond what the scene shows at once, only its lights' bursts, made when a light flares.
        Assert.Equal(["art/summon/burst"], prepared.Except(shown));
    }

    public static TheoryData<string> ModeScenes() => ["tower/spire", "dungeon/tide", "labyrinth/halls"];

    [Theory]
    [MemberData(nameof(ModeScenes))]
    public void A_mode_scene_draws_its_backdrops_on_a_worker_before_the_frame_that_builds_it(string name)
    {
        var (definition, land) = name switch
        {
            "tower/spire" => (TowerScenes.Background(name, "arena"), "arena"),
            "dungeon/tide" => (TowerScenes.Background(name, "drowned"), "drowned"),
            _ => (LabyrinthScenes.Map(name, "drowned"), "drowned"),
        };
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        Kit.Use(KitArt.For(headless.Host));
        var textures = UiWorld.For(headless.Host).Textures;

        headless.Await(definition.Prepare!());
        var ready = textures.PictureNames().ToHashSet(StringComparer.Ordinal);
        var root = definition.Roots.Single()();

        var layers = root
            .Object.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(image => image.SceneObject.Name is "sky" or "far" or "mid" or "near")
            .ToList();
        Assert.Equal(4, layers.Count);
        foreach (var layer in layers)
        {
            var texture = textures.Get(layer.Sprite!.Value.Texture);
            Assert.Contains(texture.Name, ready);
            Assert.Contains($"art/backgrounds/{land}/{layer.SceneObject.Name}", texture.Name, StringComparison.Ordinal);
        }
        root.Object.DestroyImmediate();
    }
}

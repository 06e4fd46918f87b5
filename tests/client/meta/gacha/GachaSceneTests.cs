/*
 * Loads the reveal's scene into a headless 1280 by 720 host, checks the textures this adds, then
 * unloads the scene and checks that they are gone. The constructor hands the kit its art before a
 * test body runs. Backdrops and atlas pages are both found by listing the texture store's live
 * textures and matching on their names.
 */
using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.UI;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Summoning;

[Collection(InterfaceStage.Name)]
public sealed class GachaSceneTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));

    public GachaSceneTests() => Kit.Use(KitArt.For(_headless.Host));

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void The_reveals_sky_and_backdrops_are_drawn_as_fine_as_the_window_shows_them_and_go_with_the_scene()
    {
        var scenes = _headless.Host.Scenes;
        var textures = UiWorld.For(_headless.Host).Textures;
        var pagesBefore = Pages(textures);

        var scene = _headless.Await(
            scenes.LoadAsync(GachaScene.Definition(), cancellation: TestContext.Current.CancellationToken)
        );

        // The sky and the five rarities' backdrops, each on a texture of its own at the window's 720 rows; packed
        // with the kit's pictures they opened a page each and kept it for as long as the game ran.
        var backdrops = Live(textures)
            .Where(texture => GachaScene.Backdrops.Any(key => texture.Name == "kit: " + key))
            .ToArray();
        Assert.Equal(GachaScene.Backdrops.Count, backdrops.Length);
        Assert.All(backdrops, texture => Assert.Equal(720, texture.Height));
        Assert.True(Pages(textures) - pagesBefore <= 1, "the reveal's pictures opened pages of the kit's atlas");
        _headless.Await(scenes.UnloadAsync(scene, cancellation: TestContext.Current.CancellationToken));
        Assert.All(backdrops, texture => Assert.Null(textures.TryGet(texture.Handle)));
    }

    /// <summary>
    /// Tries the ids from zero up to the number given out; a handle whose texture is gone yields
    /// null, which OfType drops.
    /// </summary>
    private static IEnumerable<Texture> Live(TextureStore textures) =>
        Enumerable
            .Range(0, textures.HandlesGiven)
            .Select(id => textures.TryGet(new TextureHandle(id)))
            .OfType<Texture>();

    /// <summary>
    /// The trailing space matters: backdrops are named "kit: " and a key, so the colon keeps them
    /// out of this count of pages.
    /// </summary>
    private static int Pages(TextureStore textures) =>
        Live(textures).Count(texture => texture.Name.StartsWith("kit ", StringComparison.Ordinal));
}

/*
 * Checks when arena pictures are drawn, kept and released, by destroying one arena and building
 * the next against the same texture store. The first tests use a store of their own with tiny
 * bitmaps, and a log of draw calls shows which pictures were made anew. The last two build whole
 * arenas in the render system's store and compare its picture counts, one of them after preparing
 * a land ahead of its battle.
 */
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Views;
using SkiaSharp;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The arenas' pictures: kept for the next battle on the same land, let go when another land comes.</summary>
public sealed class ArenaTexturesTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly TextureStore _store = new();
    /// <summary>
    /// Names in the order drawn, repeats included, so a picture made again shows up as a second
    /// entry.
    /// </summary>
    private readonly List<string> _drawn = [];

    public ArenaTexturesTests() => _scene = _headless.Scenes.CreateScene("arena");

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// The store is assigned before the first Get, which draws into it through the callback when
    /// the picture is not already kept.
    /// </summary>
    private ArenaTextures Arena(params string[] pictures)
    {
        var root = new SceneObject("Arena");
        root.MoveToScene(_scene);
        var owned = root.AddComponent<ArenaTextures>();
        owned.Store = _store;
        foreach (var picture in pictures)
            owned.Get(picture, () => Draw(picture));
        return owned;
    }

    private Texture Draw(string name)
    {
        _drawn.Add(name);
        using var bitmap = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        return _store.Add(name, bitmap);
    }

    [Fact]
    public void A_second_battle_on_the_same_land_draws_nothing_again()
    {
        Arena("overgrown sky", "light haze").SceneObject.DestroyImmediate();
        var again = Arena("overgrown sky", "light haze");

        Assert.Equal(["overgrown sky", "light haze"], _drawn);
        // The census counts one more than the pictures drawn here, so a count of 3 stands for the
        // two kept ones.
        Assert.Equal(2, _store.Census().Pictures - 1);
        Assert.NotNull(_store.TryGet(again.Get("overgrown sky", () => Draw("twice")).Handle));
    }

    [Fact]
    public void Each_picture_is_asked_to_go_up_ahead_once_when_it_is_drawn_and_not_again_for_the_next_battle()
    {
        Arena("overgrown sky", "light haze").SceneObject.DestroyImmediate();
        Arena("overgrown sky", "light haze");
        var asked = new List<TextureHandle>();
        // Drained only after both battles, so a repeated request from the second would appear as a
        // third name.
        _store.DrainUploadsAhead(asked);

        Assert.Equal(["overgrown sky", "light haze"], asked.Select(handle => _store.Get(handle).Name));
    }

    [Fact]
    public void A_battle_on_another_land_lets_the_pictures_of_the_last_one_go()
    {
        var first = Arena("overgrown sky", "light haze");
        // Fetches the handle of the picture already held. Were it drawn anew, "twice" would enter
        // the log and break the list compared below.
        var sky = first.Get("overgrown sky", () => Draw("twice"));
        first.SceneObject.DestroyImmediate();

        Arena("ember sky", "light haze");

        Assert.Null(_store.TryGet(sky.Handle));
        // The haze is drawn again although both lands use it: the last land's pictures go as a
        // set, not name by name.
        Assert.Equal(["overgrown sky", "light haze", "ember sky", "light haze"], _drawn);
        Assert.Equal(2, _store.Census().Pictures - 1);
    }

    [Fact]
    public void A_picture_an_arena_still_shows_stays_when_another_land_is_drawn_beside_it()
    {
        var standing = Arena("overgrown sky");
        var sky = standing.Get("overgrown sky", () => Draw("twice"));

        // The first arena has not been destroyed, which is what keeps its sky in the store.
        Arena("ember sky");

        Assert.NotNull(_store.TryGet(sky.Handle));
        Assert.Equal(3, _store.Census().Pictures);
    }

    [Fact]
    public void A_second_arena_on_the_same_land_makes_no_texture_again_and_another_land_keeps_the_count()
    {
        var graphics = RenderSystem.For(_headless.Loop);
        // Counts while the arena still stands, then destroys it, so each later call starts with
        // the previous land's arena gone.
        int Standing(string land)
        {
            var arena = ArenaSetting.Build(graphics, land);
            arena.Root.MoveToScene(_scene);
            var count = graphics.Textures.Census().Pictures;
            arena.Root.DestroyImmediate();
            return count;
        }

        var first = Standing("overgrown");
        var second = Standing("overgrown");
        var other = Standing("drowned");

        // The scenery, the glow, the grade and the grain: all kept for the land, none made twice or left behind.
        Assert.Equal(first, second);
        // Textures left over from the overgrown land would make this count larger than the first.
        Assert.Equal(first, other);
    }

    [Fact]
    public void A_land_prepared_ahead_is_built_from_the_layers_drawn_ahead_and_lets_the_last_land_go_first()
    {
        var graphics = RenderSystem.For(_headless.Loop);
        var first = ArenaSetting.Build(graphics, "overgrown");
        first.Root.MoveToScene(_scene);
        var standing = graphics.Textures.Census().Pictures;
        first.Root.DestroyImmediate();

        var preparing = ArenaSetting.PrepareAsync(graphics, "drowned");
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // The host advances only when stepped, so the wait steps it rather than blocking on the
        // task. The deadline turns a stall into a failed assertion instead of a hung run.
        while (!preparing.IsCompleted && DateTime.UtcNow < end)
            _headless.Step();
        Assert.True(preparing.IsCompletedSuccessfully, preparing.Exception?.ToString() ?? "not prepared in a minute");
        // The new land's layers are made, and nothing is left of the last land.
        Assert.All(
            (string[])["sky", "far", "mid", "near"],
            layer => Assert.True(ArenaTextures.Holds(graphics.Textures, "drowned " + layer))
        );
        // Checked before the second Build, so it is the preparation itself that must have released
        // the old land.
        Assert.False(ArenaTextures.Holds(graphics.Textures, "overgrown sky"));
        var second = ArenaSetting.Build(graphics, "drowned");
        second.Root.MoveToScene(_scene);

        // Matches the count of a single standing land, so building added no second copy of the
        // layers prepared ahead.
        Assert.Equal(standing, graphics.Textures.Census().Pictures);
    }
}

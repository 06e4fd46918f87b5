using System.Numerics;
using System.Reflection;
using Orlune.UI.Look;
using Orlune.UI.Look.Gallery;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Types;
using Pellar.Application;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Testing;
using Pellar.UI;
using SkiaSharp;

namespace Orlune.UI.Tests.Kit;

/// <summary>The kit's parts on the headless host: their art, their states, and the gallery that shows them all.</summary>
[Collection(ScreenCollection.Name)]
public sealed class KitTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public KitTests() => Look.Kit.Use(KitArt.For(_stage.Host));

    public static TheoryData<string> Pictures()
    {
        var frames = typeof(KitFrame)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => "art/kit/" + ((KitFrame)field.GetValue(null)!).Picture);
        var icons = Enum.GetValues<Icons>().Select(icon => "art/icons/" + icon.ToString().ToLowerInvariant());
        return [.. frames, .. icons, "art/kit/backdrop", "art/kit/knob", "art/kit/button-round"];
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_frame_and_icon_has_its_picture(string key)
    {
        var region = Look.Kit.Art.Picture(key);

        Assert.True(region.Width > 0 && region.Height > 0);
    }

    // Layouts lay their own colour over these pictures, so any hue drawn into the art would stain every tint.
    [Theory]
    [InlineData("badge")]
    [InlineData("bar-fill")]
    [InlineData("star-tint")]
    public void A_picture_made_to_be_tinted_shades_only_in_greys(string picture)
    {
        var svg = File.ReadAllText(Path.Combine(AppFacts.ContentPath, "art", "kit", picture + ".svg"));
        var stops = System.Text.RegularExpressions.Regex.Matches(svg, "stop-color=\"#([0-9a-fA-F]{6})\"");

        Assert.NotEmpty(stops);
        foreach (var hex in stops.Select(stop => stop.Groups[1].Value.ToLowerInvariant()))
            Assert.True(hex[0..2] == hex[2..4] && hex[2..4] == hex[4..6], $"{picture} shades in #{hex}");
    }

    [Fact]
    public void A_missing_picture_fails_and_names_its_file()
    {
        using var folder = new ArtFolder();
        var art = folder.Art();

        var error = Assert.Throws<SvgException>(() => art.Picture("art/kit/nowhere"));

        Assert.Contains("nowhere.svg", error.Message);
    }

    [Fact]
    public void Pictures_drawn_ahead_or_asked_for_on_many_threads_at_once_come_back_the_same_and_a_failed_drawing_is_tried_again()
    {
        using var folder = new ArtFolder();
        folder.Rect("ahead", 40, 20, "#ff0000");
        folder.Rect("shared", 40, 20, "#00ff00");
        var art = folder.Art();

        // The missing picture fails the worker's drawing, naming its file, and is not remembered as failed.
        var failed = Assert.Throws<SvgException>(() => art.DrawAheadAsync(["ahead", "late"]).GetAwaiter().GetResult());
        Assert.Contains("late.svg", failed.Message);
        folder.Rect("late", 40, 20, "#0000ff");
        var late = art.Picture("late");
        var regions = new AtlasRegion[16];
        Parallel.For(0, regions.Length, i => regions[i] = art.Picture("shared"));

        Assert.All(regions, region => Assert.Equal(regions[0], region));
        var page = Assert.Single(Assert.Single(folder.Textures.Atlases()).PageUse());
        Assert.Equal(3, page.Pictures.Count); // each picture once on the page
        var pixels = folder.Textures.Get(late.Texture).Pixels!;
        Assert.Equal(SKColors.Blue, pixels.GetPixel(late.Pixels.X + 4, late.Pixels.Y + 4));
        Assert.Equal(art.Picture("ahead"), art.Picture("ahead"));
    }

    [Fact]
    public void Drawing_ahead_what_is_drawn_already_is_done_at_once_and_draws_nothing_again()
    {
        using var folder = new ArtFolder();
        folder.Rect("drawn", 40, 20);
        var art = folder.Art();
        var drawn = art.Picture("drawn");

        Assert.True(art.DrawAheadAsync(["drawn"]).IsCompleted);
        Assert.True(art.DrawAheadAsync(["drawn", "drawn"]).IsCompleted);
        Assert.True(art.DrawAheadAsync([]).IsCompleted);
        Assert.Equal(drawn, art.Picture("drawn"));
        var page = Assert.Single(Assert.Single(folder.Textures.Atlases()).PageUse());
        Assert.Single(page.Pictures);
    }

    [Fact]
    public void A_picture_wider_than_an_atlas_page_comes_back_whole_on_a_texture_of_its_own()
    {
        using var folder = new ArtFolder();
        // 1100 units at the kit's 2 pixels a unit is 2200 pixels, past a 2048 page; the far edge is blue.
        folder.Write(
            "wide",
            """<svg xmlns="http://www.w3.org/2000/svg" width="1100" height="60">"""
                + """<rect width="1100" height="60" fill="#ff0000"/><rect x="1090" width="10" height="60" fill="#0000ff"/></svg>"""
        );
        var art = folder.Art();

        var region = art.Picture("wide");

        Assert.Equal((2200, 120), (region.Width, region.Height));
        Assert.Equal(UvRect.Full, region.Uv);
        var pixels = folder.Textures.Get(region.Texture).Pixels!;
        Assert.Equal((SKColors.Red, SKColors.Blue), (pixels.GetPixel(10, 60), pixels.GetPixel(2195, 60)));
        Assert.Equal(region, art.Picture("wide"));
    }

    [Theory]
    [InlineData(1100)] // wider than a page
    [InlineData(100)] // small enough for a page, as a land's layers are when drawn for a small window
    public void A_backdrop_no_image_shows_is_let_go_once_a_backdrop_not_drawn_yet_is_asked_for(int width)
    {
        using var folder = new ArtFolder();
        foreach (var name in (string[])["shown", "gone", "kept", "next"])
            folder.Rect(name, width, 4);
        var textures = folder.Textures;
        var art = folder.Art();
        TextureHandle Texture(Node<Image> image) => image.Component.Sprite!.Value.Texture;
        var shown = art.Backdrop("shown", Color.White);
        var gone = art.Backdrop("gone", Color.White);
        var kept = art.Backdrop("kept", Color.White);
        var keptByKey = art.Picture("kept"); // also asked for by key alone, by a caller that holds no image
        gone.Object.Destroy();
        kept.Object.Destroy();

        var again = art.Backdrop("gone", Color.White);
        Assert.Equal(Texture(gone), Texture(again)); // drawn already: nothing is let go
        again.Object.Destroy();
        var next = art.Backdrop("next", Color.White);

        Assert.Null(textures.TryGet(Texture(gone)));
        Assert.NotNull(textures.TryGet(Texture(shown)));
        Assert.NotNull(textures.TryGet(keptByKey.Texture));
        Assert.NotNull(textures.TryGet(Texture(next)));
        var back = art.Backdrop("gone", Color.White);
        Assert.NotEqual(Texture(gone), Texture(back)); // drawn again, on a texture of its own
        Assert.Equal(SKColors.Red, textures.Get(Texture(back)).Pixels!.GetPixel(width * 2 - 10, 2));
    }

    [Fact]
    public void A_backdrop_only_an_unloading_scene_shows_is_let_go_with_it_and_one_drawn_ahead_waits_for_its_images()
    {
        using var folder = new ArtFolder();
        foreach (var name in (string[])["tower", "lobby", "shared", "ahead"])
            folder.Rect(name, 1200, 4);
        var textures = folder.Textures;
        var art = folder.Art();
        var scenes = _stage.Host.Scenes;
        scenes.SceneUnloading += art.LetGoOfBackdropsShownOnlyBy;
        var towerScene = scenes.CreateScene("tower");
        var lobbyScene = scenes.CreateScene("lobby");
        TextureHandle Show(string key, Scene scene)
        {
            var image = art.Backdrop(key, Color.White);
            image.Object.MoveToScene(scene);
            return image.Component.Sprite!.Value.Texture;
        }
        var tower = Show("tower", towerScene);
        var lobby = Show("lobby", lobbyScene);
        var shared = Show("shared", towerScene);
        Show("shared", lobbyScene);
        // Shown once and gone, then asked for ahead by a scene being made: kept for the images to come.
        var ahead = art.Backdrop("ahead", Color.White);
        ahead.Object.Destroy();
        Assert.True(art.DrawBackdropsAsync(["ahead"]).IsCompleted);

        _stage.Await(scenes.UnloadAsync(towerScene));

        Assert.Null(textures.TryGet(tower));
        Assert.NotNull(textures.TryGet(lobby));
        Assert.NotNull(textures.TryGet(shared)); // the lobby still shows it
        var shownAhead = art.Backdrop("ahead", Color.White).Component.Sprite!.Value.Texture;
        Assert.Equal(ahead.Component.Sprite!.Value.Texture, shownAhead);
        Assert.NotNull(textures.TryGet(shownAhead));
        scenes.SceneUnloading -= art.LetGoOfBackdropsShownOnlyBy;
    }

    [Fact]
    public void A_scene_picture_is_drawn_as_finely_as_a_picture_and_let_go_with_its_scene()
    {
        using var folder = new ArtFolder();
        folder.Rect("map", 2520, 10);
        var textures = folder.Textures;
        var art = folder.Art(density: () => 1f, backdropDensity: () => 2f / 3f);
        var scenes = _stage.Host.Scenes;
        scenes.SceneUnloading += art.LetGoOfBackdropsShownOnlyBy;
        var mapScene = scenes.CreateScene("map");
        var image = art.ScenePicture("map", Color.White);
        image.Object.MoveToScene(mapScene);
        var region = image.Component.Sprite!.Value;

        Assert.Equal((2520, 10), (textures.Get(region.Texture).Width, textures.Get(region.Texture).Height));
        Assert.Equal((5040, 20), (region.Width, region.Height)); // measured as a picture asked for by key
        _stage.Await(scenes.UnloadAsync(mapScene));
        Assert.Null(textures.TryGet(region.Texture));
        scenes.SceneUnloading -= art.LetGoOfBackdropsShownOnlyBy;
    }

    [Fact]
    public void A_backdrop_swapped_into_a_stages_image_is_kept_while_its_holder_lives_and_let_go_with_its_scene()
    {
        using var folder = new ArtFolder();
        foreach (var name in (string[])["rarity", "gone", "next", "swap"])
            folder.Rect(name, 1200, 4);
        var textures = folder.Textures;
        var art = folder.Art(density: () => 1f, backdropDensity: () => 2f / 3f);
        var scenes = _stage.Host.Scenes;
        scenes.SceneUnloading += art.LetGoOfBackdropsShownOnlyBy;
        var stageScene = scenes.CreateScene("stage");
        var holder = new SceneObject("Stage");
        holder.MoveToScene(stageScene);

        var backdrop = art.Backdrop("rarity", holder);
        var gone = art.Backdrop("gone", Color.White);
        gone.Object.Destroy();
        // A backdrop not drawn yet lets go of those no image shows; the held one stays.
        art.Backdrop("next", Color.White);

        Assert.Null(textures.TryGet(gone.Component.Sprite!.Value.Texture));
        Assert.NotNull(textures.TryGet(backdrop.Texture));
        Assert.Equal(800, textures.Get(backdrop.Texture).Width); // as fine as a backdrop, on a texture of its own
        Assert.Equal(backdrop, art.Backdrop("rarity", holder));
        // A picture the holder shows in the place of another goes as soon as the holder lets go of it.
        var swapped = art.ScenePicture("swap", holder);
        art.LetGo("swap", holder);
        Assert.Null(textures.TryGet(swapped.Texture));
        Assert.NotNull(textures.TryGet(backdrop.Texture));
        _stage.Await(scenes.UnloadAsync(stageScene));
        Assert.Null(textures.TryGet(backdrop.Texture));
        scenes.SceneUnloading -= art.LetGoOfBackdropsShownOnlyBy;
    }

    [Fact]
    public void A_picture_held_by_a_battles_images_goes_with_its_scene_and_one_asked_for_by_key_alone_stays()
    {
        using var folder = new ArtFolder();
        foreach (var name in (string[])["lobby", "enemy", "ranks", "other", "shared"])
            folder.Rect(name, 1400, 1400); // one to a page
        var textures = folder.Textures;
        var art = folder.Art(density: () => 1f);
        var scenes = _stage.Host.Scenes;
        scenes.SceneUnloading += art.LetGoOfBackdropsShownOnlyBy;
        var battle = scenes.CreateScene("battle");
        SceneObject InBattle(string name)
        {
            var holder = new SceneObject(name);
            holder.MoveToScene(battle);
            return holder;
        }
        var lobby = art.Picture("lobby");
        var card = InBattle("Card");
        var enemy = art.Picture("enemy", card);
        var shared = art.Picture("shared", InBattle("Portrait"));
        Assert.Equal(shared, art.Picture("shared")); // the lobby shows it too
        // Drawn ahead for the battle's screen, including a rank no card reaches.
        _stage.Await(art.DrawAheadAsync(["ranks"], InBattle("Screen")));
        Assert.Equal(enemy, art.Picture("enemy", InBattle("Another card")));
        var ranks = art.Picture("ranks", card);
        var other = art.Picture("other", card); // the card shows other pictures since

        _stage.Await(scenes.UnloadAsync(battle));

        Assert.NotNull(textures.TryGet(lobby.Texture));
        Assert.NotNull(textures.TryGet(shared.Texture));
        foreach (var gone in (AtlasRegion[])[enemy, ranks, other])
            Assert.Null(textures.TryGet(gone.Texture)); // each page held only what the battle showed
        var again = art.Picture("enemy", new SceneObject("Next battle's card"));
        Assert.Equal(SKColors.Red, textures.Get(again.Texture).Pixels!.GetPixel(700, 700));
        scenes.SceneUnloading -= art.LetGoOfBackdropsShownOnlyBy;
    }

    [Fact]
    public void A_picture_set_aside_is_found_again_in_its_room_until_a_new_picture_needs_the_room()
    {
        using var folder = new ArtFolder();
        folder.Rect("lobby", 2000, 1300);
        folder.Rect("enemy", 2000, 700, fill: "#00ff00");
        folder.Rect("next", 2000, 700, fill: "#0000ff");
        var textures = folder.Textures;
        var art = folder.Art(density: () => 1f);
        var scenes = _stage.Host.Scenes;
        scenes.SceneUnloading += art.LetGoOfBackdropsShownOnlyBy;
        var battle = scenes.CreateScene("battle");
        var lobby = art.Picture("lobby");
        var card = new SceneObject("Card");
        card.MoveToScene(battle);
        var enemy = art.Picture("enemy", card);
        Assert.Equal(lobby.Texture, enemy.Texture); // under the lobby's picture on its page
        _stage.Await(scenes.UnloadAsync(battle));
        var drawn = textures.Census();

        var again = new SceneObject("Card again");
        var back = art.Picture("enemy", again);

        Assert.Equal(enemy, back);
        Assert.Equal(drawn, textures.Census()); // taken back as it stood, drawn nowhere again
        // The card shows another picture in its place: set aside again, its room goes to the new picture, which
        // finds no free room, before a page opens.
        var next = art.Picture("next", again);
        Assert.Equal(enemy.Pixels.Location, next.Pixels.Location);
        Assert.Equal(1, textures.Atlases().Single().PageCount);
        Assert.Equal(SKColors.Blue, Pixel(next));
        var redrawn = art.Picture("enemy", new SceneObject("Card at last"));
        Assert.NotEqual(lobby.Texture, redrawn.Texture);
        Assert.Equal(SKColors.Lime, Pixel(redrawn));
        scenes.SceneUnloading -= art.LetGoOfBackdropsShownOnlyBy;

        SKColor Pixel(AtlasRegion region) =>
            textures.Get(region.Texture).Pixels!.GetPixel(region.Pixels.X + 100, region.Pixels.Y + 100);
    }

    [Fact]
    public void A_backdrop_asked_for_on_every_visit_holds_only_its_live_images()
    {
        using var folder = new ArtFolder();
        folder.Rect("lobby", 1200, 4);
        var art = folder.Art();
        var other = art.Backdrop("lobby", Color.White); // a second screen showing it all along

        for (var visit = 0; visit < 5; visit++)
            art.Backdrop("lobby", Color.White).Object.Destroy();

        Assert.Equal(2, art.BackdropHolders("lobby"));
        Assert.False(other.Object.IsDestroyed);
    }

    [Fact]
    public void A_backdrop_drawn_ahead_on_a_worker_is_the_one_its_image_shows_and_unshown_ones_go_first()
    {
        using var folder = new ArtFolder();
        foreach (var name in (string[])["old", "sky", "near"])
            folder.Rect(name, 1200, 6);
        var textures = folder.Textures;
        var art = folder.Art(density: () => 1f, backdropDensity: () => 2f / 3f);
        var old = art.Backdrop("old", Color.White);
        old.Object.Destroy();

        _stage.Await(art.DrawBackdropsAsync(["sky", "near"], enlarged: 1.5f));
        Assert.Null(textures.TryGet(old.Component.Sprite!.Value.Texture)); // let go before the new ones
        var drawn = textures.Census();
        var sky = art.Backdrop("sky", Color.White, enlarged: 1.5f);
        var near = art.Backdrop("near", Color.White, enlarged: 1.5f);

        Assert.Equal(drawn, textures.Census()); // the images draw nothing more
        foreach (var image in (Node<Image>[])[sky, near])
        {
            var region = image.Component.Sprite!.Value;
            var texture = textures.Get(region.Texture);
            Assert.Equal((1200, 6), (texture.Width, texture.Height)); // as the window shows it, enlarged
            Assert.Equal((2400, 12), (region.Width, region.Height));
            Assert.Equal(SKColors.Red, texture.Pixels!.GetPixel(600, 3));
        }
        Assert.NotEqual(sky.Component.Sprite!.Value.Texture, near.Component.Sprite!.Value.Texture);
        // Each texture drawn ahead is asked to go up ahead too, so that the frame showing it uploads nothing.
        var asked = new List<TextureHandle>();
        textures.DrainUploadsAhead(asked);
        Assert.Equal([sky.Component.Sprite!.Value.Texture, near.Component.Sprite!.Value.Texture], asked);
        Assert.True(art.DrawBackdropsAsync(["sky", "near"], enlarged: 1.5f).IsCompleted);
        Assert.Equal(drawn, textures.Census()); // drawn already: nothing again
        textures.DrainUploadsAhead(asked);
        Assert.Equal(2, asked.Count);
    }

    [Theory]
    [InlineData(1f, 1f, 4320, 6)] // as many texels as a window 1080 pixels high shows
    [InlineData(2f / 3f, 1f, 2880, 4)] // a window 720 pixels high shows fewer than one a unit
    [InlineData(2f / 3f, 1.5f, 4320, 6)] // shown half as large again, it needs as many as at 1080
    [InlineData(2f, 2f, 8640, 12)] // never finer than the layouts measure
    public void A_backdrop_is_drawn_as_finely_as_the_window_shows_it_and_keeps_its_measured_size(
        float windowDensity,
        float enlarged,
        int width,
        int height
    )
    {
        using var folder = new ArtFolder();
        folder.Rect("land", 4320, 6);
        var art = folder.Art(density: () => 1f, backdropDensity: () => windowDensity);

        var region = art.Backdrop("land", Color.White, enlarged).Component.Sprite!.Value;

        var texture = folder.Textures.Get(region.Texture);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal((8640, 12), (region.Width, region.Height));
    }

    [Fact]
    public void A_dialog_hands_out_its_corner_close_button_whatever_buttons_it_holds()
    {
        var dialog = Look.Kit.Dialog("Title", Look.Kit.MainButton("Inside"), Look.Kit.MainButton("Ok"));
        // A layout may add buttons of its own after the corner one.
        dialog.Add(Look.Kit.IconButton(Icons.Close));

        var close = Look.Kit.DialogClose(dialog);

        var rect = close.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.One, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Same(close, Look.Kit.DialogClosesScreen(dialog));
        Assert.Equal(Views.UIBuiltInAction.Close, close.SceneObject.GetComponent<Views.UIActionButton>()!.Action);
        Assert.Throws<ArgumentException>(() => Look.Kit.DialogClose(Look.Kit.Panel()));
    }

    // A page's top bar leads back, home and to the menu by itself; a developer's leaves its back to the screen.
    [Fact]
    public void A_pages_top_bar_closes_the_page_by_its_back_button_and_a_developers_leaves_it_to_the_screen()
    {
        static Views.UIBuiltInAction?[] Actions(SceneObject bar) =>
            bar.GetComponentsInChildren<Button>(includeInactive: true)
                .Select(button => button.SceneObject.GetComponent<Views.UIActionButton>()?.Action)
                .ToArray();

        Assert.Equal(
            [Views.UIBuiltInAction.Close, Views.UIBuiltInAction.HomeScreen, Views.UIBuiltInAction.Menu],
            Actions(Look.Kit.TopBar("Seals").Object)
        );
        Assert.Equal([null], Actions(Look.Kit.DeveloperTopBar("Tools").Object));
    }

    [Theory]
    [InlineData(1280, 720, 1f)] // a small window still gets a texel a unit
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)] // a wide window shows the units by its height
    [InlineData(2560, 1440, 4f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(7680, 4320, 2f)] // never finer than the layouts measure
    public void A_window_draws_pictures_as_finely_as_it_shows_a_unit(int width, int height, float density)
    {
        Assert.Equal(density, KitArt.DensityFor(width, height), 3);
    }

    [Theory]
    [InlineData("art/summon/banner-standard")] // its own texture at the full density, on an atlas page at half
    [InlineData("art/icons/gold")]
    public void A_picture_drawn_coarser_keeps_the_size_layouts_measure_and_covers_its_texels(string key)
    {
        using var folder = new ArtFolder();
        var textures = new TextureStore();
        var rasterizer = new SvgRasterizer(folder.Path);

        var fine = new KitArt(new TextureStore(), rasterizer, density: () => 2f).Picture(key);
        var coarse = new KitArt(textures, rasterizer, density: () => 1f).Picture(key);

        Assert.Equal(fine.Width, coarse.Width, 1f);
        Assert.Equal(fine.Height, coarse.Height, 1f);
        var texture = textures.Get(coarse.Texture);
        var texels = (coarse.Uv.Width * texture.Width, coarse.Uv.Height * texture.Height);
        Assert.Equal(coarse.Width / 2f, texels.Item1, 1f);
        Assert.Equal(coarse.Height / 2f, texels.Item2, 1f);
    }

    [Theory]
    [InlineData(1f, 1f)] // shown at its own size: the plain picture
    [InlineData(0.5f, 1f)]
    [InlineData(2.5f, 3f)] // rounded up to whole times
    [InlineData(10f, 4f)] // never more than four times finer
    public void A_picture_shown_enlarged_is_drawn_as_much_finer_and_keeps_its_measured_size(float enlarged, float finer)
    {
        using var folder = new ArtFolder();
        folder.Rect("icon", 64, 64);
        var art = folder.Art(density: () => 1f);

        var plain = art.Picture("icon");
        var shown = art.Picture("icon", enlarged);

        Assert.Equal(plain.Width, shown.Width, 1f);
        Assert.Equal(plain.Height, shown.Height, 1f);
        var texture = folder.Textures.Get(shown.Texture);
        Assert.Equal(64f * finer, shown.Uv.Width * texture.Width, 1f);
        Assert.Equal(64f * finer, shown.Uv.Height * texture.Height, 1f);
        // The plain picture stays as it was drawn, for the images that show it at its own size.
        var plainTexture = folder.Textures.Get(art.Picture("icon").Texture);
        Assert.Equal(64f, plain.Uv.Width * plainTexture.Width, 1f);
        // Asked for again, the enlarged picture is the one kept.
        Assert.Equal(shown, art.Picture("icon", enlarged));
    }

    [Theory]
    [InlineData(240f, 4f)] // an emblem filling a notice: as fine as it is shown
    [InlineData(100f, 2f)]
    [InlineData(64f, 1f)] // shown at its own size, or smaller: the plain picture
    [InlineData(40f, 1f)]
    public void A_picture_shown_within_a_size_is_drawn_as_fine_as_that_size_asks(float shown, float finer)
    {
        using var folder = new ArtFolder();
        folder.Rect("emblem", 64, 32);
        var art = folder.Art(density: () => 1f);

        var region = art.PictureWithin("emblem", shown);

        var plain = art.Picture("emblem");
        Assert.Equal((plain.Width, plain.Height), (region.Width, region.Height));
        var texture = folder.Textures.Get(region.Texture);
        Assert.Equal(64f * finer, region.Uv.Width * texture.Width, 1f);
        Assert.Equal(finer == 1f, region == plain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_dialog_keeps_room_at_its_foot_only_for_its_buttons(int buttons)
    {
        var dialog = Look.Kit.Dialog(
            "Title",
            Look.Kit.Body("Text"),
            [.. Enumerable.Range(0, buttons).Select(i => Look.Kit.MainButton("Button " + i))]
        );
        dialog.Rect().SizeDelta = new Vector2(900f, 600f);
        var content = dialog.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
        var rows = dialog.Object.Children.Where(child => child.GetComponent<HorizontalLayoutGroup>() is not null);

        if (buttons == 0)
        {
            // Nothing is kept below the content but the frame's margin, the same as at its sides.
            Assert.Equal(content.OffsetMin.X, content.OffsetMin.Y);
            Assert.Empty(rows);
        }
        else
        {
            var footer = rows.Single().GetComponent<RectTransform>()!;
            Assert.Equal(buttons, footer.SceneObject.Children.Count);
            Assert.True(footer.OffsetMin.Y > 0f && footer.OffsetMax.Y <= content.OffsetMin.Y);
        }
    }

    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(1.5f, 1f, true)] // a bar never reaches past its track
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 0f, false)] // an empty bar shows no sliver of fill
    public void A_bar_fills_its_share_of_the_track(float value, float reach, bool shown)
    {
        var bar = Look.Kit.ProgressBar(value).Component;

        Assert.Equal(reach, bar.Fill!.AnchorMax.X);
        Assert.Equal(shown, bar.Fill.SceneObject.GetComponent<Graphic>()!.Enabled);
    }

    [Fact]
    public void The_gallery_opens_whole_and_its_switch_slides_when_tapped()
    {
        _stage.Host.Scenes.Define(KitGallery.Scene());
        var driver = new UiDriver(_stage.Host);
        _stage.Await(_stage.Manager.Screen<KitGallery>().Open());
        var gallery = _stage.Screen<KitGallery>();
        driver.WaitUntil(() => gallery.State == ScreenState.Visible && !_stage.CatcherShown);
        Assert.Empty(TextFit.Problems(gallery.SceneObject));

        var hints = driver.Find("Battle hints").Parent!.Children.Single(c => c.Name == "Switch");
        var knob = hints.Children.Single(c => c.Name == "Knob").GetComponent<RectTransform>()!;
        Assert.Equal(0f, knob.AnchorMin.X);
        driver.Tap(hints);
        driver.Step();

        Assert.True(hints.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(new Vector2(1f, 0.5f), knob.AnchorMin);
        Assert.Empty(_stage.Errors);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)] // 4:3 gains height
    [InlineData(2520, 1080)] // 21:9 gains width
    public void The_gallery_keeps_every_label_inside_its_box_at_every_window_shape(int width, int height)
    {
        using var stage = new ScreenStage(new HeadlessHost(new PixelSize(width, height)));
        Look.Kit.Use(KitArt.For(stage.Host));
        stage.Host.Scenes.Define(KitGallery.Scene());
        stage.Await(stage.Manager.Screen<KitGallery>().Open());
        stage.Step(2);

        Assert.Equal([], TextFit.Problems(stage.Screen<KitGallery>().SceneObject));
        Assert.Empty(stage.Errors);
    }

    // The main button's large bold word best-fits smaller on a narrow button rather than running over the frame's
    // rim and bevel, which take about 12 units at each end of its picture.
    [Theory]
    [InlineData("Upgrade", 150f)]
    [InlineData("Receive the set", 260f)]
    [InlineData("Continue", 320f)]
    public void A_main_button_keeps_its_label_clear_of_the_rim(string text, float width)
    {
        const float rim = 12f;
        var button = Look.Kit.MainButton(text, width);
        Ui.Canvas("Canvas", button).Object.MoveToScene(_stage.Host.Scenes.CreateScene("buttons"));
        _stage.Step(1);
        var label = button.Object.GetComponentInChildren<TextLabel>()!;

        Assert.False(label.Layout.Overflows, $"\"{text}\" leaves its label");
        Assert.InRange(label.Layout.Width, 1f, width - 2f * rim);
        Assert.InRange(label.Layout.FontSize, KitTheme.SmallSize, KitTheme.HeadingSize);
    }

    [Fact]
    public void An_unavailable_button_refuses_taps_and_dims_its_label()
    {
        var button = Look.Kit.PlainButton("Off").Disabled();

        Assert.False(button.Component.Interactable);
        Assert.Equal(KitTheme.MutedText, button.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!.Color);
    }

    [Fact]
    public void Text_that_needs_more_room_than_its_box_is_reported()
    {
        _stage.Host.Scenes.Define(KitGallery.Scene());
        _stage.Await(_stage.Manager.Screen<KitGallery>().Open());
        var gallery = _stage.Screen<KitGallery>();
        var label = Look.Kit.Title("A title far too long for a small box");
        label.Object.SetParent(gallery.SceneObject);
        label.Rect().SizeDelta = new Vector2(120f, 60f);

        var problem = Assert.Single(TextFit.Problems(gallery.SceneObject));

        Assert.Contains("overflows", problem);
    }

    [Theory]
    [InlineData(1f, KitTheme.SmallSize, false)]
    [InlineData(0.9f, KitTheme.SmallSize, true)] // a row drawn smaller than it lays out
    [InlineData(0.5f, KitTheme.SmallSize * 2f, false)]
    [InlineData(1f, KitTheme.SmallSize - 2f, true)]
    public void Text_drawn_under_the_smallest_size_counts_its_parents_scale(float scale, float size, bool reported)
    {
        _stage.Host.Scenes.Define(KitGallery.Scene());
        _stage.Await(_stage.Manager.Screen<KitGallery>().Open());
        var gallery = _stage.Screen<KitGallery>();
        var row = Ui.Box("Scaled Row");
        row.Object.SetParent(gallery.SceneObject);
        row.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var label = Look.Kit.Label("Thick Hide", size, bold: true, KitTheme.Text);
        label.Object.SetParent(row.Object);
        label.Rect().SizeDelta = new Vector2(400f, 80f);

        Assert.Equal(size * scale, TextFit.ShownSize(label.Component), 2);
        Assert.Equal(reported, TextFit.Unreadable(row.Object).Count == 1);
    }

    [Theory]
    [InlineData(0f, false)] // a diagram faded out whole is not drawn
    [InlineData(0.5f, true)]
    public void Small_text_in_a_faded_group_counts_only_while_it_is_drawn(float alpha, bool reported)
    {
        _stage.Host.Scenes.Define(KitGallery.Scene());
        _stage.Await(_stage.Manager.Screen<KitGallery>().Open());
        var gallery = _stage.Screen<KitGallery>();
        var faded = Ui.Box("Faded", Ui.Box("Inner")).With<CanvasGroup>(out var group);
        group.Alpha = alpha;
        faded.Object.SetParent(gallery.SceneObject);
        var label = Look.Kit.Label("Front", KitTheme.SmallSize - 6f, bold: true, KitTheme.Text);
        label.Object.SetParent(faded.Object.Children[0]);
        label.Rect().SizeDelta = new Vector2(400f, 80f);

        Assert.Equal(reported, TextFit.Unreadable(faded.Object).Count == 1);
    }

    public void Dispose()
    {
        Look.Kit.Reset();
        _stage.Dispose();
    }

    /// <summary>A folder of pictures of a test's own, with the store and the art that draw them; deleted after.</summary>
    private sealed class ArtFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("quellmark-kit-").FullName;

        public TextureStore Textures { get; } = new();

        /// <summary>Writes a picture that is one rectangle of <paramref name="fill"/>, red unless told.</summary>
        public void Rect(string name, int width, int height, string fill = "#ff0000") =>
            Write(
                name,
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}"><rect width="{width}" height="{height}" fill="{fill}"/></svg>"""
            );

        public void Write(string name, string svg) =>
            File.WriteAllText(System.IO.Path.Combine(Path, name + ".svg"), svg);

        /// <summary>Art that reads this folder's pictures into <see cref="Textures"/>, keeping its cache inside.</summary>
        public KitArt Art(Func<float>? density = null, Func<float>? backdropDensity = null) =>
            new(
                Textures,
                new SvgRasterizer(System.IO.Path.Combine(Path, "cache")),
                Path,
                density: density,
                backdropDensity: backdropDensity
            );

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}

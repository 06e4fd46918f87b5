using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using SkiaSharp;

namespace Pellar.Tests.Skeletons;

/// <summary>Which parts of a rig are drawn: all of them, or what one figure wears.</summary>
public sealed class RigPicturesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quellmark-rig-").FullName;
    private readonly SkeletonData _rig = RigFixture.Load();
    private readonly RigPictures _pictures;

    public RigPicturesTests()
    {
        WriteParts(_rig, "arm", "arm-glow", "arm-gold");
        _pictures = new RigPictures(
            new TextureAtlas(new TextureStore(), "rigs"),
            new SvgRasterizer(Path.Combine(_root, "cache"))
        );
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A plain square picture for each named part, in the rig's parts folder under the test's root.
    private void WriteParts(SkeletonData rig, params string[] names)
    {
        var parts = Path.Combine(_root, rig.Parts);
        Directory.CreateDirectory(parts);
        foreach (var part in names)
            File.WriteAllText(
                Path.Combine(parts, part + ".svg"),
                "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4'/></svg>"
            );
    }

    // The wardrobe rig, with a picture for every part its skins name.
    private SkeletonData LoadWardrobe()
    {
        var rig = RigReader.ReadRig(Wardrobe, "wardrobe.yaml");
        WriteParts(rig, "arm", "arm-gold", "arm-silver", "arm-bronze", "arm-iron");
        return rig;
    }

    private bool[] Drawn() =>
        [
            .. _rig
                .Skins.OrderBy(skin => skin.Name, StringComparer.Ordinal)
                .SelectMany(skin => skin.Attachments)
                .Select(worn => _pictures.TryGet(worn.Attachment, out _)),
        ];

    [Theory]
    [InlineData(null, new[] { true, true, true })] // the whole rig
    [InlineData("gold", new[] { true, true, true })]
    [InlineData("silver", new[] { true, true, false })] // a figure without a skin of its own wears the default
    public void A_figure_draws_the_default_parts_and_those_of_its_own_skin(string? skin, bool[] drawn)
    {
        _pictures.Load(_rig, _root, skin);

        // The default skin's plain and glowing arm, then the gold skin's arm.
        Assert.Equal(drawn, Drawn());
    }

    [Fact]
    public void A_second_figure_of_the_rig_adds_its_own_parts_to_those_drawn()
    {
        _pictures.Load(_rig, _root, "silver");
        _pictures.Load(_rig, _root, "gold");

        Assert.Equal([true, true, true], Drawn());
    }

    [Fact]
    public void A_figure_s_parts_take_their_atlas_places_in_the_rig_s_order_and_a_missing_one_names_its_file()
    {
        var sequential = new TextureAtlas(new TextureStore(), "one by one");
        var rasterizer = new SvgRasterizer(Path.Combine(_root, "cache"));
        foreach (var part in (string[])["arm", "arm-glow", "arm-gold"])
        {
            using var bitmap = rasterizer.Rasterize(
                Path.Combine(_root, _rig.Parts, part + ".svg"),
                _pictures.PixelsPerUnit
            );
            sequential.Add($"{_rig.Parts}/{part}", bitmap);
        }

        _pictures.Load(_rig, _root);

        Assert.All(
            (string[])["arm", "arm-glow", "arm-gold"],
            part =>
            {
                Assert.True(_pictures.Atlas.TryGet($"{_rig.Parts}/{part}", out var region));
                Assert.True(sequential.TryGet($"{_rig.Parts}/{part}", out var expected));
                Assert.Equal(expected.Pixels, region.Pixels);
            }
        );
        File.Delete(Path.Combine(_root, _rig.Parts, "arm-gold.svg"));
        var fresh = new RigPictures(new TextureAtlas(new TextureStore(), "rigs"), rasterizer);
        Assert.EndsWith("arm-gold.svg", Assert.Throws<SvgException>(() => fresh.Load(_rig, _root)).File);
    }

    [Fact]
    public async Task Parts_drawn_on_a_worker_are_those_drawn_in_place_and_are_found_once_the_load_completes()
    {
        var inPlace = new RigPictures(
            new TextureAtlas(new TextureStore(), "in place"),
            new SvgRasterizer(Path.Combine(_root, "cache"))
        );
        inPlace.Load(_rig, _root, "silver");

        // The drawing runs on a worker; the parts are kept only when the caller's context (a frame thread's) runs the
        // rest, so a figure drawn meanwhile never meets a half-filled list.
        var caller = new QueuedContext();
        var before = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(caller);
        Task load;
        try
        {
            load = _pictures.LoadAsync(_rig, _root, "silver");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(before);
        }
        // A worker that finished before the load awaited it lets the rest run at once, on the caller's own thread;
        // otherwise the rest waits for the caller's context. The wait is a guard against a hang only: beside the
        // other test processes of a full run the worker can wait long for a pool thread.
        if (!load.IsCompleted)
        {
            Assert.True(caller.Posted.TryTake(out var rest, TimeSpan.FromMinutes(2)));
            Assert.Equal([false, false, false], Drawn());
            rest.Callback(rest.State);
        }
        await load;

        Assert.Equal([true, true, false], Drawn());
        Assert.All(
            _rig.Skins.SelectMany(skin => skin.Attachments).Where(worn => _pictures.TryGet(worn.Attachment, out _)),
            worn =>
            {
                Assert.True(_pictures.TryGet(worn.Attachment, out var drawn));
                Assert.True(inPlace.TryGet(worn.Attachment, out var expected));
                Assert.Equal(expected.Region.Pixels, drawn.Region.Pixels);
                Assert.Equal(expected.Size, drawn.Size);
            }
        );
        File.Delete(Path.Combine(_root, _rig.Parts, "arm-gold.svg"));
        var fresh = new RigPictures(new TextureAtlas(new TextureStore(), "rigs"), new SvgRasterizer(_root));
        Assert.EndsWith(
            "arm-gold.svg",
            (await Assert.ThrowsAsync<SvgException>(() => fresh.LoadAsync(_rig, _root))).File
        );
    }

    [Fact]
    public void A_part_keeps_its_painted_area_and_a_texel_around_it_and_pictures_sharing_the_atlas_find_it_alike()
    {
        // A 40-unit picture painting 8 by 12 units from (10, 6): 16 by 24 texels at two texels a unit.
        File.WriteAllText(
            Path.Combine(_root, _rig.Parts, "arm.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='40'><rect x='10' y='6' width='8' height='12'/></svg>"
        );
        var atlas = new TextureAtlas(new TextureStore(), "shared");
        var rasterizer = new SvgRasterizer(Path.Combine(_root, "cache"));
        var first = new RigPictures(atlas, rasterizer);
        var second = new RigPictures(atlas, rasterizer);
        var arm = _rig.FindSkin("default")!.Attachments.First(worn => worn.Attachment.Part == "arm").Attachment;

        first.Load(_rig, _root, "silver");
        second.Load(_rig, _root, "silver");

        Assert.True(first.TryGet(arm, out var picture));
        Assert.Equal((18, 26), (picture.Region.Width, picture.Region.Height));
        Assert.Equal(new Vector2(40, 40), picture.Size);
        Assert.Equal(new RectangleF(9.5f, 5.5f, 9f, 13f), picture.Painted);
        Assert.True(second.TryGet(arm, out var found));
        Assert.Equal(picture, found);
    }

    [Fact]
    public void Rigs_with_equal_attachments_each_find_the_part_of_their_own_folder()
    {
        var plain = RigReader.ReadRig(RigFixture.Rig.Replace("name: fixture", "name: plain"), "plain.yaml");
        var other = RigReader.ReadRig(RigFixture.Rig.Replace("name: fixture", "name: other"), "other.yaml");
        WriteParts(plain, "arm", "arm-glow", "arm-gold");
        WriteParts(other, "arm", "arm-glow", "arm-gold");
        // The other rig's arm is a picture of another size.
        File.WriteAllText(
            Path.Combine(_root, other.Parts, "arm.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='6' height='3'><rect width='6' height='3'/></svg>"
        );
        Attachment Arm(SkeletonData rig) => rig.FindSkin("default")!.Attachments.First().Attachment;
        Assert.Equal(Arm(plain), Arm(other));

        _pictures.Load(plain, _root);
        _pictures.Load(other, _root);

        Assert.True(_pictures.TryGet(Arm(plain), out var plainArm));
        Assert.True(_pictures.TryGet(Arm(other), out var otherArm));
        Assert.Equal(new Vector2(4, 4), plainArm.Size);
        Assert.Equal(new Vector2(6, 3), otherArm.Size);
    }

    [Theory]
    [InlineData(20, 20, 5, 6, 4, 5, 4, 5, 6, 7)] // a texel of margin on every side
    [InlineData(8, 8, 0, 0, 3, 3, 0, 0, 4, 4)] // none beyond the picture's edges
    [InlineData(6, 4, 0, 0, 6, 4, 0, 0, 6, 4)] // painted to the edges: all of it
    [InlineData(10, 10, 7, 3, 1, 1, 6, 2, 3, 3)] // one texel of the least alpha counts
    public void The_painted_area_holds_every_texel_with_alpha_and_a_texel_more(
        int width,
        int height,
        int x,
        int y,
        int paintedWidth,
        int paintedHeight,
        int keptX,
        int keptY,
        int keptWidth,
        int keptHeight
    )
    {
        using var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);
        var alpha = (byte)(paintedWidth * paintedHeight == 1 ? 1 : 200);
        for (var row = y; row < y + paintedHeight; row++)
        for (var column = x; column < x + paintedWidth; column++)
            picture.SetPixel(column, row, new SKColor(alpha, 0, 0, alpha));

        Assert.Equal(new Rectangle(keptX, keptY, keptWidth, keptHeight), RigPictures.PaintedArea(picture));
    }

    [Fact]
    public void A_picture_that_paints_nothing_keeps_one_clear_texel()
    {
        using var picture = new SKBitmap(new SKImageInfo(12, 9, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Erase(SKColors.Transparent);

        Assert.Equal(new Rectangle(0, 0, 1, 1), RigPictures.PaintedArea(picture));
    }

    // A rig whose three skins each wear a part of their own over the shared arm, on pages that hold four parts.
    private const string Wardrobe = """
        name: wardrobe
        parts: rigs/wardrobe
        bones:
          - { name: root }
        slots:
          - { name: arm, bone: root, attachment: plain }
        skins:
          default:
            arm: { plain: { part: arm } }
          gold:
            arm: { plain: { part: arm-gold } }
          silver:
            arm: { plain: { part: arm-silver } }
          bronze:
            arm: { plain: { part: arm-bronze } }
          iron:
            arm: { plain: { part: arm-iron } }
        """;

    [Theory]
    [InlineData(false, 1)] // the gold figure is gone: the iron part takes its room
    [InlineData(true, 2)] // a gold figure is still to be built from a load: its part stays, and iron opens a page
    public void A_skin_no_figure_wears_gives_its_room_to_a_new_one_and_a_figure_built_late_draws_it_again(
        bool goldAwaited,
        int pagesForIron
    )
    {
        var rig = LoadWardrobe();
        // Each part is 8 texels square, 10 with its padding: a page of 20 holds four.
        var pictures = new RigPictures(
            new TextureAtlas(new TextureStore(), "rigs", pageSize: 20),
            new SvgRasterizer(Path.Combine(_root, "cache"))
        );
        var figures = new Dictionary<string, SceneObject>();
        foreach (var skin in (string[])["gold", "silver", "bronze"])
        {
            pictures.Load(rig, _root, skin);
            pictures.Wear(figures[skin] = new SceneObject(skin), rig, skin);
        }
        Attachment Part(string skin) => rig.FindSkin(skin)!.Attachments.Single().Attachment;
        Assert.True(pictures.TryGet(Part("gold"), out var gold));
        Assert.True(pictures.TryGet(Part("silver"), out var silver));
        Assert.Equal(1, pictures.Atlas.PageCount);

        if (goldAwaited)
            pictures.Load(rig, _root, "gold");
        figures["gold"].DestroyImmediate();
        pictures.Load(rig, _root, "iron");

        Assert.True(pictures.TryGet(Part("iron"), out var iron));
        Assert.Equal(pagesForIron, pictures.Atlas.PageCount);
        Assert.Equal(
            !goldAwaited,
            iron.Region.Pixels == gold.Region.Pixels && iron.Region.Texture == gold.Region.Texture
        );
        Assert.True(pictures.TryGet(Part("silver"), out var silverNow)); // still worn, left where it was
        Assert.Equal(silver, silverNow);

        // A gold figure built from a template kept meanwhile shows its part, drawn again where there is room.
        pictures.Wear(new SceneObject("gold again"), rig, "gold");
        Assert.True(pictures.TryGet(Part("gold"), out var goldAgain));
        Assert.True(pictures.Atlas.TryGet($"{rig.Parts}/arm-gold", out var region));
        Assert.Equal(region, goldAgain.Region);
        Assert.False(
            goldAgain.Region.Pixels.IntersectsWith(iron.Region.Pixels)
                && goldAgain.Region.Texture == iron.Region.Texture
        );
        Assert.Equal(2, pictures.Atlas.PageCount);
    }

    [Fact]
    public void A_page_left_holding_only_parts_no_figure_wears_is_given_back_once_a_figure_is_built()
    {
        var rig = LoadWardrobe();
        // A page of 20 holds four parts: the default arm and three skins fill the first, iron opens a second.
        var textures = new TextureStore();
        var pictures = new RigPictures(
            new TextureAtlas(textures, "rigs", pageSize: 20),
            new SvgRasterizer(Path.Combine(_root, "cache"))
        );
        var figures = new Dictionary<string, SceneObject>();
        foreach (var skin in (string[])["gold", "silver", "bronze", "iron"])
        {
            pictures.Load(rig, _root, skin);
            pictures.Wear(figures[skin] = new SceneObject(skin), rig, skin);
        }
        Attachment Part(string skin) => rig.FindSkin(skin)!.Attachments.Single().Attachment;
        Assert.True(pictures.TryGet(Part("iron"), out var iron));
        Assert.Equal(2, pictures.Atlas.PageCount);

        // The iron figure goes; a silver one is built, and iron's page, holding nothing worn, goes with it.
        figures["iron"].DestroyImmediate();
        pictures.Load(rig, _root, "silver");
        Assert.Equal(2, pictures.Atlas.PageCount); // set aside, not yet given back while a load waits
        pictures.Wear(new SceneObject("silver again"), rig, "silver");

        Assert.Equal(1, pictures.Atlas.PageCount);
        Assert.Null(textures.TryGet(iron.Region.Texture));
        Assert.False(pictures.Atlas.TryGet($"{rig.Parts}/arm-iron", out _));
        Assert.True(pictures.TryGet(Part("gold"), out var gold)); // the worn parts' page stays
        Assert.NotNull(textures.TryGet(gold.Region.Texture));

        // An iron figure later draws its part again, on a page of its own.
        pictures.Load(rig, _root, "iron");
        pictures.Wear(new SceneObject("iron again"), rig, "iron");
        Assert.True(pictures.TryGet(Part("iron"), out var ironAgain));
        Assert.NotNull(textures.TryGet(ironAgain.Region.Texture));
        Assert.Equal(2, pictures.Atlas.PageCount);
    }

    private sealed class QueuedContext : SynchronizationContext
    {
        public System.Collections.Concurrent.BlockingCollection<(
            SendOrPostCallback Callback,
            object? State
        )> Posted { get; } = [];

        public override void Post(SendOrPostCallback d, object? state) => Posted.Add((d, state));
    }
}

/*
 * Checks that leaving out a sprite's clear texels saves drawing without changing the picture. The
 * switch is the DrawList: SpriteRenderer.Emit on a list without Textures gives the whole quad,
 * while a list whose Textures is set lets it look up the covered part and emit less. Many tests
 * therefore emit the same sprite into both kinds of list and compare vertices or rasterised
 * pixels. The others look at the measurements behind the cut: Covered, CoveredParts and Opaque of
 * a Texture, and the bands an atlas page keeps for each packed spot. Block and Framed make the two
 * pictures that most tests share.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Tests.Rendering;

/// <summary>
/// A sprite whose picture is clear around its edges is drawn over the part that holds its covered texels alone, and
/// looks the same.
/// </summary>
public class SpriteCoveredPartTests
{
    /// <summary>
    /// Stands 10 units back from the plane z = 0 in which SpriteOf places its sprites.
    /// </summary>
    private static readonly Camera Front = new("front") { WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10) };

    // A 20x10 picture clear but for a block of texels at columns 6..9 and rows 3..4, the block's last column half
    // covered.
    private static Texture Block(TextureStore textures, int left = 6, int right = 10)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(20, 10, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        // The right bound is exclusive: the defaults fill columns 6 to 9, and 14 with 20 fills up
        // to the picture's last column.
        for (var x = left; x < right; x++)
        for (var y = 3; y < 5; y++)
            bitmap.SetPixel(x, y, x == right - 1 ? new SKColor(0, 128, 0, 128) : new SKColor(20, 200, 90));
        return textures.Add("block", bitmap);
    }

    /// <summary>
    /// The region spans the whole texture, so texture positions times its size are texel positions.
    /// The off-centre pivot, the scale and the shift make a cut that is measured from the wrong
    /// corner or edge land visibly elsewhere.
    /// </summary>
    private static SpriteRenderer SpriteOf(Texture texture, bool flipX = false, bool flipY = false) =>
        new()
        {
            Sprite = new AtlasRegion(texture.Handle, new Rectangle(0, 0, texture.Width, texture.Height), UvRect.Full),
            PixelsPerUnit = 4f,
            Pivot = new Vector2(0.3f, 0.6f),
            FlipX = flipX,
            FlipY = flipY,
            WorldMatrix = Matrix4x4.CreateScale(1.37f) * Matrix4x4.CreateTranslation(1.1f, -0.7f, 0f),
        };

    // The texture position the whole quad gives a world point, from its corners.
    private static Vector2 UvOnWholeQuad(SpriteRenderer sprite, Vector3 point)
    {
        // No Textures on this list, so Emit gives the uncut quad to measure against.
        var whole = new DrawList();
        sprite.Emit(whole, Front);
        var v = whole.Vertices;
        // Corners run round the quad, so index 3 is below index 0 and index 2 is the far corner,
        // which isn't needed.
        var (topLeft, topRight, bottomLeft) = (v[0], v[1], v[3]);
        var across = topRight.Position - topLeft.Position;
        var down = bottomLeft.Position - topLeft.Position;
        var offset = point - topLeft.Position;
        // Projecting onto an edge and dividing by its squared length gives the fraction along it:
        // a point halfway along the top has s = 0.5 and t = 0. This holds because the two edges
        // are at right angles, which the uniform scale in SpriteOf keeps. Flips need no case of
        // their own, as the corners' texture positions already carry them.
        var s = Vector3.Dot(offset, across) / across.LengthSquared();
        var t = Vector3.Dot(offset, down) / down.LengthSquared();
        return topLeft.Uv + (topRight.Uv - topLeft.Uv) * s + (bottomLeft.Uv - topLeft.Uv) * t;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Only_the_covered_texels_and_one_around_them_are_drawn_at_their_own_places(bool flipX, bool flipY)
    {
        var textures = new TextureStore();
        var sprite = SpriteOf(Block(textures), flipX, flipY);
        var cut = new DrawList { Textures = textures };

        sprite.Emit(cut, Front);

        var corners = cut.Vertices.ToArray();
        // Four corners are a single quad: the block needs just one band with one run.
        Assert.Equal(4, corners.Length);
        // Columns 5..10 and rows 2..5 of the 20x10 texels, wherever the flips put them.
        var us = corners.Select(c => c.Uv.X * 20f).ToArray();
        var vs = corners.Select(c => c.Uv.Y * 10f).ToArray();
        // The block's edges are 6 and 10 across, 3 and 5 down. One texel more on each side, for
        // filtered reads that mix in a neighbour, gives 5 to 11 and 2 to 6. Min and Max are
        // compared because a flip changes which corner holds which edge.
        Assert.Equal(5f, us.Min(), 0.001f);
        Assert.Equal(11f, us.Max(), 0.001f);
        Assert.Equal(2f, vs.Min(), 0.001f);
        Assert.Equal(6f, vs.Max(), 0.001f);
        foreach (var corner in corners)
        {
            // The right texels alone would not do: each corner must also sit where the whole quad
            // shows that same texel, or the picture would shift or stretch.
            var expected = UvOnWholeQuad(sprite, corner.Position);
            Assert.Equal(expected.X, corner.Uv.X, 0.0001f);
            Assert.Equal(expected.Y, corner.Uv.Y, 0.0001f);
        }
    }

    /// <summary>
    /// Each case pairs a reason, shown when the assertion fails, with a change made to an otherwise
    /// cuttable sprite before it is emitted.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>> WholeQuadCases =>
        new()
        {
            { "opaque blending writes the clear texels too", s => s.Blend = BlendMode.Opaque },
            {
                "a shader that may draw clear texels as something",
                s =>
                    s.Material = new Material(
                        Shader.Parse(
                            "own",
                            "own.glsl",
                            "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
                        )
                    )
            },
            {
                "texture positions other than the region's pixels",
                s => s.Sprite = s.Sprite with { Uv = new UvRect(0f, 0f, 0.5f, 1f) }
            },
        };

    [Theory]
    [MemberData(nameof(WholeQuadCases))]
    public void The_whole_quad_is_drawn_where_leaving_out_clear_texels_could_change_the_picture(
        string why,
        Action<SpriteRenderer> change
    )
    {
        var textures = new TextureStore();
        var sprite = SpriteOf(Block(textures));
        change(sprite);
        var cut = new DrawList { Textures = textures };

        sprite.Emit(cut, Front);

        var us = cut.Vertices.ToArray().Select(c => c.Uv.X).ToArray();
        // The cut quad would span 6 of 20 columns, or 0.3. The whole one spans 1, or exactly 0.5
        // in the case whose region has half the texture's width, so 0.5 tells them apart in every
        // case.
        Assert.True(us.Max() - us.Min() >= 0.5f, why);
    }

    [Theory]
    [InlineData(BlendMode.Premultiplied, true, false)]
    [InlineData(BlendMode.Additive, true, false)]
    [InlineData(BlendMode.Opaque, true, true)]
    [InlineData(BlendMode.Premultiplied, false, true)]
    public void A_sprite_faded_out_wholly_draws_nothing_where_its_blending_and_shader_keep_clear_clear(
        BlendMode blend,
        bool keepingShader,
        bool drawn
    )
    {
        var textures = new TextureStore();
        var sprite = SpriteOf(Block(textures));
        sprite.Blend = blend;
        // A sprite with its own shader may turn clear input into something visible, so it has to
        // be drawn even at zero alpha.
        if (!keepingShader)
            sprite.Material = new Material(
                Shader.Parse("own", "own.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
            );
        var list = new DrawList { Textures = textures };

        sprite.Color = PremultipliedColor.Transparent;
        sprite.Emit(list, Front);
        // The list is not emptied between the emits below, so each check covers all of them so
        // far. Where nothing is expected, it is still empty up to the last emit.
        Assert.Equal(drawn, !list.IsEmpty);

        // Faded by its list's alpha alone, and barely seen: still drawn.
        list.PushAlpha(0f);
        sprite.Color = PremultipliedColor.White;
        sprite.Emit(list, Front);
        list.PopAlpha();
        Assert.Equal(drawn, !list.IsEmpty);
        // One per cent of alpha is still more than none; only a wholly faded sprite may be
        // skipped.
        sprite.Color = PremultipliedColor.FromStraight(1f, 1f, 1f, 0.01f);
        sprite.Emit(list, Front);
        Assert.False(list.IsEmpty);
    }

    [Fact]
    public void A_wholly_clear_picture_draws_nothing_and_a_repeating_one_keeps_the_edge_its_reads_wrap_to()
    {
        var textures = new TextureStore();
        var clear = textures.AddBlank("clear", 8, 8);
        clear.MarkChanged();
        var list = new DrawList { Textures = textures };

        SpriteOf(clear).Emit(list, Front);

        // The list has to be empty here for the next part too, since the repeating sprite is
        // emitted into the same one and its vertices are read as the only ones.
        Assert.True(list.IsEmpty);

        // Covered up to the right edge: a read at the left edge wraps round to it.
        var repeating = Block(textures, left: 14, right: 20);
        // Has to be set before Emit, which chooses the part to draw by it. Without wrapping,
        // columns 14 to 19 would be cut to 13 to 20; with it, column 0 mixes with column 19, so
        // the quad starts at 0.
        repeating.Wrap = TextureWrap.Repeat;
        SpriteOf(repeating).Emit(list, Front);

        var us = list.Vertices.ToArray().Select(c => c.Uv.X * 20f).ToArray();
        Assert.Equal(0f, us.Min(), 0.001f);
        Assert.Equal(20f, us.Max(), 0.001f);
    }

    [Fact]
    public void The_covered_part_counts_texels_that_add_colour_without_alpha_and_follows_later_writes()
    {
        var textures = new TextureStore();
        var texture = Block(textures);
        // Right and bottom are exclusive and no texel is added around: columns 6 to 9 and rows 3
        // to 4.
        Assert.Equal(Rectangle.FromLTRB(6, 3, 10, 5), texture.Covered);

        // Premultiplied light that adds without covering, as a glow's additive texels do.
        using var glow = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The first byte of an Rgba8888 texel is red, so this texel has colour and no alpha.
        // SetPixel could not make it, because it multiplies the colour by the alpha and would
        // store zero.
        glow.GetPixelSpan()[0] = 40;
        texture.Write(17, 8, glow);

        // The texel at (17, 8) stretches the earlier bounds to 18 and 9; the left and top stay, as
        // the block is still there.
        Assert.Equal(Rectangle.FromLTRB(6, 3, 18, 9), texture.Covered);
        // A render target counts as covered throughout, whatever has been drawn into it.
        Assert.Equal(new Rectangle(0, 0, 4, 4), textures.AddTarget("target", 4, 4).Covered);
    }

    [Fact]
    public void A_picture_whose_pixels_went_after_its_upload_still_knows_its_covered_part()
    {
        var textures = new TextureStore();
        var texture = Block(textures);
        texture.UploadOnce = true;

        // The callback stands in for a graphics upload; its number is not looked at again. With
        // UploadOnce set, the texture lets go of its pixels afterwards.
        texture.Upload((_, pixels) => pixels!.Width);

        Assert.Null(texture.Pixels);
        // Covered is first asked for here, when the pixels are gone, so the measuring has to
        // happen by the time of the upload and its result has to be kept.
        Assert.Equal(Rectangle.FromLTRB(6, 3, 10, 5), texture.Covered);
    }

    [Fact]
    public void The_cut_sprite_draws_the_same_picture_over_what_lies_under_it()
    {
        var textures = new TextureStore();
        var sprite = SpriteOf(Block(textures));
        var camera = new Camera("flat")
        {
            Projection = CameraProjection.Orthographic,
            OrthographicSize = 4f,
            WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10),
        };
        // A coloured background makes the half-covered column count: it lets part of this colour
        // through, so drawing it twice or not at all gives another pixel.
        var background = PremultipliedColor.FromStraight(0.8f, 0.1f, 0.3f);
        var (whole, cut) = (new DrawList(), new DrawList { Textures = textures });
        sprite.Emit(whole, camera);
        sprite.Emit(cut, camera);

        using var expected = Draw(whole);
        using var drawn = Draw(cut);

        Assert.Equal(expected.Pixels, drawn.Pixels);
        // Two empty pictures would be equal as well. The background's green is about 25 and the
        // block's is 200, so a green above 100 proves that the sprite was in view.
        Assert.Contains(expected.Pixels, pixel => pixel.Green > 100);

        // Both lists go through the same size, background and camera, which leaves the cut as the
        // one difference between the pictures.
        SKBitmap Draw(DrawList list)
        {
            var backend = new HeadlessRenderBackend(textures, new Size(96, 64), rasterise: true);
            var frame = new RenderFrame();
            frame.Add(RenderStep.Clear(null, background));
            frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(new Size(96, 64))));
            backend.Render(frame);
            return backend.Capture();
        }
    }

    // A 128x96 picture framed as a near scenery layer is: a trunk down each side and ground along the bottom, clear in
    // the middle above the ground. The left trunk and the ground end at a tile's edge, so that the next tile reads
    // them; every covered texel is half clear, so that a pixel drawn twice or left out shows.
    private static Texture Framed(TextureStore textures)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(128, 96, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        // Red grows with the column and green with the row, so a band drawn a texel off shows up
        // too. The largest values, 127 * 2 = 254 and 40 + 95 = 135, still fit a byte.
        for (var x = 0; x < 128; x++)
        for (var y = 0; y < 96; y++)
            if (x < 32 || x >= 112 || y >= 64)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 2), (byte)(40 + y), 60, 128));
        return textures.Add("framed", bitmap);
    }

    [Fact]
    public void A_framed_picture_is_measured_as_its_sides_and_its_ground()
    {
        var texture = Framed(new TextureStore());

        // Runs is a flat list of left and exclusive right edges in pairs: "0 64 96 128" means 0 to
        // 64 and 96 to 128. Tiles are 32 texels wide, so the right trunk, which starts at 112, is
        // drawn from 96. The second and third rows of tiles have the same runs and join into one
        // band from 32 to 96.
        var bands = texture.CoveredParts.Select(b => (b.Top, b.Bottom, string.Join(" ", b.Runs))).ToArray();

        // In the first row of tiles, the second tile reads the left trunk's last column and the third reaches no
        // covered texel; the second row reads the ground's first row.
        Assert.Equal([(0, 32, "0 64 96 128"), (32, 96, "0 128")], bands);
    }

    [Fact]
    public void Bands_reach_a_texel_past_their_tiles_and_no_further_than_a_texel_past_the_covered_texels()
    {
        var textures = new TextureStore();
        // One texel at column 32 and row 40: the tiles on both sides of column 32 read it, and only rows 39..41 and
        // columns 31..33 lie within a texel of it.
        using var bitmap = new SKBitmap(new SKImageInfo(96, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        bitmap.SetPixel(32, 40, new SKColor(200, 10, 10, 255));
        var texture = textures.Add("dot", bitmap);

        // The two tiles that read the dot touch, so they give one run, not two. The row of tiles
        // above reaches no further than row 32 and adds no band.
        var band = Assert.Single(texture.CoveredParts);

        Assert.Equal((39, 42), (band.Top, band.Bottom));
        Assert.Equal([31, 34], band.Runs);
    }

    /// <summary>
    /// Each case gives a name, the region in texels and the flips across and down. The regions of
    /// 110x50 start and end inside tiles, so the bands have to be cut to the region; the last one
    /// lies wholly within the ground.
    /// </summary>
    public static TheoryData<string, Rectangle, bool, bool> FramedCuts =>
        new()
        {
            { "the whole picture", new Rectangle(0, 0, 128, 96), false, false },
            { "the whole picture flipped both ways", new Rectangle(0, 0, 128, 96), true, true },
            { "a region across the bands' meeting", new Rectangle(5, 10, 110, 50), false, false },
            { "a region flipped across", new Rectangle(5, 10, 110, 50), true, false },
            { "the lowest rows alone, as the near layer's apron", new Rectangle(0, 94, 128, 2), false, false },
        };

    [Theory]
    [MemberData(nameof(FramedCuts))]
    public void A_sprite_drawn_by_bands_looks_as_the_whole_quad_pixel_for_pixel(
        string what,
        Rectangle region,
        bool flipX,
        bool flipY
    )
    {
        var textures = new TextureStore();
        var texture = Framed(textures);
        // Texture positions have to match the region's pixels exactly, as a sprite whose positions
        // differ from them is drawn whole and the bands would go untested.
        var uv = new UvRect(region.Left / 128f, region.Top / 96f, region.Right / 128f, region.Bottom / 96f);
        var sprite = new SpriteRenderer
        {
            Sprite = new AtlasRegion(texture.Handle, region, uv),
            PixelsPerUnit = 10f,
            FlipX = flipX,
            FlipY = flipY,
            WorldMatrix = Matrix4x4.CreateRotationZ(0.05f) * Matrix4x4.CreateTranslation(0.3f, -0.2f, 0f),
        };
        // A camera that looks at the sprite from a little aside and above, as the battle camera looks at scenery.
        var camera = new Camera("aslant")
        {
            FieldOfView = 50f,
            WorldMatrix =
                Matrix4x4.CreateRotationX(-0.12f)
                * Matrix4x4.CreateRotationY(0.1f)
                * Matrix4x4.CreateTranslation(0.9f, 1.3f, -14f),
        };
        var size = new Size(160, 120);
        var (whole, cut) = (new DrawList(), new DrawList { Textures = textures });
        sprite.Emit(whole, camera);
        sprite.Emit(cut, camera);

        using var expected = Draw(whole);
        using var drawn = Draw(cut);

        // More than four vertices prove that several quads were drawn. The two-row region is
        // excepted: it lies in the lower band, whose single run spans the full width, so one quad
        // is all it needs.
        Assert.True(cut.Vertices.Length > 4 || region.Height == 2, what);
        Assert.Equal(expected.Pixels, drawn.Pixels);
        // The clear colour in 8 bits, for example 0.8 * 255 = 204 = 0xcc.
        var background = new SKColor(0x1a, 0x4c, 0xcc);
        // Guards against two equal pictures with no sprite in them. The two-row region covers far
        // fewer pixels, hence its lower bound.
        Assert.True(expected.Pixels.Count(pixel => pixel != background) > (region.Height == 2 ? 100 : 1000), what);

        SKBitmap Draw(DrawList list)
        {
            var backend = new HeadlessRenderBackend(textures, size, rasterise: true);
            var frame = new RenderFrame();
            frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0.1f, 0.3f, 0.8f)));
            frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(size)));
            backend.Render(frame);
            return backend.Capture();
        }
    }

    // The framed picture packed onto an atlas page after a small opaque one, so that its spot lies off the page's
    // corner.
    private static AtlasRegion PackedFramed(TextureAtlas atlas)
    {
        using var dot = new SKBitmap(new SKImageInfo(7, 5, SKColorType.Rgba8888, SKAlphaType.Premul));
        dot.Erase(new SKColor(250, 250, 250));
        // Packed first, so that the corner of the page is taken before the framed picture arrives.
        atlas.Add("dot", dot);
        // The store made here serves only to build the picture; the atlas takes its pixels, and
        // the region returned belongs to the atlas's own page.
        return atlas.Add("framed", Framed(new TextureStore()).Pixels!);
    }

    /// <summary>
    /// Writes each band as "top-bottom: runs" in page texels, so that a failed comparison can be
    /// read at a glance.
    /// </summary>
    private static string[] BandsOf(Texture texture, Rectangle spot) =>
        [.. texture.CoveredPartsOf(spot).Select(b => $"{b.Top}-{b.Bottom}: {string.Join(" ", b.Runs)}")];

    [Fact]
    public void A_sprite_from_a_page_that_measures_its_spots_draws_its_picture_s_bands_and_looks_the_same()
    {
        var textures = new TextureStore();
        var region = PackedFramed(new TextureAtlas(textures, "effects", pageSize: 512, measuresSpots: true));
        var (x, y) = (region.Pixels.X, region.Pixels.Y);
        // At the page's corner, positions within the spot and on the page would be the same, and a
        // forgotten offset would go unnoticed.
        Assert.NotEqual(Point.Empty, region.Pixels.Location);
        // The framed picture's own bands, at its spot on the page.
        Assert.Equal(
            [$"{y}-{y + 32}: {x} {x + 64} {x + 96} {x + 128}", $"{y + 32}-{y + 96}: {x} {x + 128}"],
            BandsOf(textures.Get(region.Texture), region.Pixels)
        );
        // Flipped across, so the bands' order on screen is the reverse of their order on the page.
        var sprite = new SpriteRenderer
        {
            Sprite = region,
            PixelsPerUnit = 10f,
            FlipX = true,
            WorldMatrix = Matrix4x4.CreateRotationZ(0.05f) * Matrix4x4.CreateTranslation(0.3f, -0.2f, 0f),
        };
        var camera = new Camera("front")
        {
            FieldOfView = 50f,
            WorldMatrix = Matrix4x4.CreateTranslation(0.9f, 1.3f, -14f),
        };
        var size = new Size(160, 120);
        var (whole, cut) = (new DrawList(), new DrawList { Textures = textures });
        sprite.Emit(whole, camera);
        sprite.Emit(cut, camera);

        using var expected = Draw(whole);
        using var drawn = Draw(cut);

        // Shows that the bands were really used; a single whole quad would pass the pixel
        // comparison trivially.
        Assert.True(cut.Vertices.Length > 4);
        Assert.Equal(expected.Pixels, drawn.Pixels);
        Assert.True(expected.Pixels.Count(pixel => pixel != new SKColor(0x1a, 0x4c, 0xcc)) > 1000);

        SKBitmap Draw(DrawList list)
        {
            var backend = new HeadlessRenderBackend(textures, size, rasterise: true);
            var frame = new RenderFrame();
            frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0.1f, 0.3f, 0.8f)));
            frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(size)));
            backend.Render(frame);
            return backend.Capture();
        }
    }

    [Fact]
    public void A_page_s_spot_is_drawn_whole_unless_measured_and_forgets_a_picture_once_its_room_is_given_back()
    {
        var textures = new TextureStore();
        var plain = PackedFramed(new TextureAtlas(textures, "kit", pageSize: 512));
        // Without measuring, a spot has no bands of its own and gets one band that spans the whole
        // 512-texel page.
        Assert.Equal(["0-512: 0 512"], BandsOf(textures.Get(plain.Texture), plain.Pixels));

        var atlas = new TextureAtlas(textures, "effects", pageSize: 512, measuresSpots: true);
        var framed = PackedFramed(atlas);
        // Fetched before the release, so the checks below read the same page after its room has
        // changed hands.
        var page = textures.Get(framed.Texture);
        atlas.Release("framed");

        // A picture packed into part of the cleared room has bands of its own; the spot that held the framed one no
        // longer has any, and reads as the whole page.
        using var small = new SKBitmap(new SKImageInfo(40, 3, SKColorType.Rgba8888, SKAlphaType.Premul));
        small.Erase(SKColors.Transparent);
        // Even an alpha of 10 counts as covered. Column 39 is the last of 40, so the run starts a
        // texel before it at 38 and ends at the picture's edge, 40; row 1 with its neighbours
        // takes in all 3 rows.
        small.SetPixel(39, 1, new SKColor(10, 10, 10, 10));
        var next = atlas.Add("small", small);
        // The new picture has to land in the freed room, or the checks below would say nothing
        // about bands left over from the old one.
        Assert.Equal(framed.Pixels.Location, next.Pixels.Location);
        var (x, y) = (next.Pixels.X, next.Pixels.Y);
        Assert.Equal([$"{y}-{y + 3}: {x + 38} {x + 40}"], BandsOf(page, next.Pixels));
        // Asks with the old, larger rectangle: it shares its corner with the small picture's spot
        // but must not get that spot's bands.
        Assert.Equal(["0-512: 0 512"], BandsOf(page, framed.Pixels));
    }

    // 19 texels a row, so that the last few of each row lie past whole vectors of them.
    [Theory]
    [InlineData(-1, -1, true)]
    [InlineData(3, 2, false)]
    [InlineData(18, 6, false)]
    public void A_picture_is_opaque_only_while_every_texel_s_alpha_is_full(int x, int y, bool opaque)
    {
        var textures = new TextureStore();
        using var bitmap = new SKBitmap(new SKImageInfo(19, 7, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(40, 90, 200));
        // A negative x leaves the picture fully opaque. Otherwise one texel gets alpha 254, a
        // single step below full: (3, 2) lies early in its row, and (18, 6) is the very last
        // texel.
        if (x >= 0)
            bitmap.SetPixel(x, y, new SKColor(40, 90, 200, 254));
        var texture = textures.Add("sky", bitmap);
        texture.UploadOnce = true;

        texture.Upload((_, pixels) => pixels!.Width);

        // Read after the upload has dropped the pixels, so the answer has to be worked out before
        // they go.
        Assert.Equal(opaque, texture.Opaque);
        // A target is not taken for opaque, even before anything is drawn into it.
        Assert.False(textures.AddTarget("target", 4, 4).Opaque);
    }
}

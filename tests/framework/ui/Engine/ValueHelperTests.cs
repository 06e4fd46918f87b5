/*
 * Pins down the edge cases of small value helpers, from aspect blending and random picks to
 * command line parsing and mask padding. The tests do not build on one another. Only the texture
 * and mask tests need a Stage; the others work on plain values. The command line test reads its
 * results through static methods of EditorCommandLine, so what it parses outlives the call.
 */
using System.Numerics;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Pellar.Rendering;
using Pellar.UI;
using static Orlune.Pellar.Utils.GfxUtils;

namespace Orlune.UI.Tests.Engine;

public sealed class ValueHelperTests
{
    /// <summary>
    /// The blend is (current - from) / (to - from), held within 0..1: 2340/1080 is 2.167, which
    /// lies 0.389 of the 0.444 between 16:9 and 20:9, so 0.875. A ratio of 4:3 falls below the
    /// first reference and gives 0, 21:9 passes the second and gives 1. Equal references leave no
    /// span to divide by, and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(AspectRatio.Aspect_16_9, AspectRatio.Aspect_20_9, 2340f / 1080f, 0.875f)]
    [InlineData(AspectRatio.Aspect_16_9, AspectRatio.Aspect_20_9, 4f / 3f, 0f)]
    [InlineData(AspectRatio.Aspect_16_9, AspectRatio.Aspect_20_9, 21f / 9f, 1f)]
    [InlineData(AspectRatio.Aspect_18_9, AspectRatio.Aspect_18_9, 2.1f, 0f)]
    public void The_aspect_blend_runs_from_the_first_reference_to_the_second(
        AspectRatio from,
        AspectRatio to,
        float current,
        float expected
    ) => Assert.Equal(expected, AspectRatioK(from, to, current), 3);

    [Fact]
    public void Random_picks_stay_inside_their_range_and_an_integer_range_never_gives_its_end()
    {
        // The fixed seed gives the same 500 picks on each run, so the check that 4, 5 and 6 all
        // turn up cannot fail by chance.
        var random = new Orlune.Core.RandGen.SystemRandom(7);
        var floats = Enumerable.Range(0, 500).Select(_ => new Vector2(2f, 3f).GetRandom(random)).ToList();
        var ints = Enumerable.Range(0, 500).Select(_ => (4, 7).GetRandom(random)).ToHashSet();

        Assert.All(floats, f => Assert.InRange(f, 2f, 3f));
        Assert.Equal([4, 5, 6], ints.Order());
        // An integer range with equal ends gives that number, although the end is otherwise
        // excluded.
        Assert.Equal(5, (5, 5).GetRandom(random));
        Assert.Equal(1.5f, new Vector2(1.5f, 1.5f).GetRandom());
    }

    [Fact]
    public void A_ray_hits_a_plane_only_in_front_of_its_origin()
    {
        var ground = new Plane(Vector3.UnitY, 0f);
        Assert.True(ground.Raycast(new Ray3(new Vector3(1, 5, 0), -Vector3.UnitY), out var hit));
        Assert.Equal(new Vector3(1, 0, 0), hit);
        // The plane lies behind a ray that starts at y 5 and points up. The miss also overwrites
        // hit, which still held (1, 0, 0) from the call before, with zero.
        Assert.False(ground.Raycast(new Ray3(new Vector3(1, 5, 0), Vector3.UnitY), out hit));
        Assert.Equal(Vector3.Zero, hit);
        // A ray parallel to the plane never meets it.
        Assert.False(ground.Raycast(new Ray3(new Vector3(1, 5, 0), Vector3.UnitX), out _));
    }

    [Fact]
    public void Small_value_rules_hold_at_their_edges()
    {
        // The x values differ by exactly the tolerance of 0.5, which still counts as the same.
        Assert.True(new Vector2(1f, 2f).SameAs(new Vector2(1.5f, 2f), 0.5f));
        // A rectangle does not contain one equal to itself; the inner one that passes below lies
        // clear of all four edges.
        Assert.False(new Rect(0, 0, 10, 10).Contains(new Rect(0, 0, 10, 10)));
        Assert.True(new Rect(0, 0, 10, 10).Contains(new Rect(1, 1, 5, 5)));
        // Only positive infinity is brought down to the largest finite double; negative infinity
        // passes through unchanged.
        Assert.Equal(double.MaxValue, double.PositiveInfinity.ClampInfinity());
        Assert.Equal(double.NegativeInfinity, double.NegativeInfinity.ClampInfinity());
        // A positive angle turns from x towards y. The comparison uses a tolerance because sine
        // and cosine of 90 degrees in floats need not give an exact 0.
        var turned = new Vector2(1, 0).GetRotated(90f);
        Assert.True(turned.SameAs(new Vector2(0, 1)));
    }

    [Fact]
    public void Command_line_options_are_the_double_dash_ones_and_ignore_letter_case()
    {
        // Only the first equals sign splits an option, so --a=1=2 has the value 1=2. An option
        // without one is stored with an empty value, and -x is skipped for having a single dash.
        EditorCommandLine.ParseArgs(["game", "--quality=high", "--mute", "-x", "--a=1=2"]);
        Assert.Equal("high", EditorCommandLine.GetValue("QUALITY"));
        Assert.Equal("", EditorCommandLine.GetValue("mute"));
        Assert.Equal("1=2", EditorCommandLine.GetValue("a"));
        Assert.False(EditorCommandLine.Has("x"));

        // Keys that differ only in case are duplicates. Parsing stops at the second one, so b from
        // before it stays stored and c after it is never reached.
        var failure = Assert.Throws<ArgumentException>(() => EditorCommandLine.ParseArgs(["--b=1", "--B=2", "--c"]));
        Assert.Equal("Duplicated command line key: 'B' (--B=2)", failure.Message);
        Assert.True(EditorCommandLine.Has("b"));
        Assert.False(EditorCommandLine.Has("c"));
    }

    [Fact]
    public void Dropdown_folders_are_trimmed_of_spaces_and_slashes()
    {
        // The bar separates folders, and slashes of both kinds are trimmed from the ends but kept
        // inside. Reading Paths gives the cleaned folders joined by commas, not the text that was
        // set.
        var attribute = new ValueDropdownOfAttribute { Paths = "Sounds/Ui/ | Music\\Themes\\" };
        Assert.Equal(["Sounds/Ui", "Music\\Themes"], attribute.SearchInFolders);
        Assert.Equal("Sounds/Ui,Music\\Themes", attribute.Paths);
    }

    [Fact]
    public void A_sound_reference_exists_only_with_both_ids()
    {
        Assert.False(new SoundRef(3, 0).IsExist);
        Assert.True(new SoundRef(3, 4).IsExist);
        Assert.Equal("SoundRef (List id: 3 Sound id: 0)", new SoundRef(3, 0).ToString());
    }

    [Fact]
    public void A_made_texture_is_the_size_asked_for_and_the_colour_all_over()
    {
        using var stage = new Stage();

        // MakeTex is given no host, yet its texture is found below in the store of this stage's
        // host, so the stage has to exist first.
        var texture = MakeTex(3, 2, new global::Pellar.Graphics.Color(1f, 0.5f, 0f));

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Same(texture, UiWorld.For(stage.Headless.Host).Textures.Get(texture.Handle));
        var pixels = texture.Pixels!;
        // The green of 0.5 becomes 127.5 on the 0..255 scale and is rounded up to 128.
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 3; x++)
            Assert.Equal(new SkiaSharp.SKColor(255, 128, 0, 255), pixels.GetPixel(x, y));
    }

    [Theory]
    [InlineData(UIExtensions.RectMaskPaddingSide.Left, 9f, 2f, 3f, 4f)]
    [InlineData(UIExtensions.RectMaskPaddingSide.Bottom, 1f, 9f, 3f, 4f)]
    [InlineData(UIExtensions.RectMaskPaddingSide.Right, 1f, 2f, 9f, 4f)]
    [InlineData(UIExtensions.RectMaskPaddingSide.Top, 1f, 2f, 3f, 9f)]
    public void A_mask_setter_replaces_its_own_side_and_keeps_the_others(
        UIExtensions.RectMaskPaddingSide side,
        float left,
        float bottom,
        float right,
        float top
    )
    {
        using var stage = new Stage();
        var mask = Stage
            .Rect(stage.Canvas, "Mask", Vector2.Zero, new Vector2(100, 100))
            .SceneObject.AddComponent<RectMask>();
        // Padding is stored as left, bottom, right, top in x, y, z, w, so setting Left to 9 gives
        // (9, 2, 3, 4).
        mask.Padding = new Vector4(1f, 2f, 3f, 4f);
        mask.Softness = new Vector2(5f, 6f);

        mask.SetPadding(side, 9f);
        mask.SetSoftnessX(7);

        Assert.Equal(new Vector4(left, bottom, right, top), mask.Padding);
        Assert.Equal(new Vector2(7f, 6f), mask.Softness);
        mask.SetSoftnessY(8);
        // This call changes z alone, so a side set to 9 earlier keeps it unless that side is the
        // right one.
        mask.SetPaddingRight(0f);
        Assert.Equal(new Vector4(left, bottom, 0f, top), mask.Padding);
        Assert.Equal(new Vector2(7f, 8f), mask.Softness);
    }
}

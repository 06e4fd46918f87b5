/*
 * Checks how a battle frame gets its kind and how the kinds are then tabulated. The first test
 * builds a frame from render steps, passes it to FrameSteps.Count and reads the name back from
 * LastKind. The second hands ready-made kind names and times straight to FrameKinds and reads its
 * text table, so the two halves are tested apart.
 */
using System.Drawing;
using Pellar.Rendering;
using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>The bench's kinds of battle frame, told from their steps, and their shares of the slowest twentieth.</summary>
public sealed class FrameKindsTests
{
    private readonly TextureStore _textures = new();

    private static DrawList Quad()
    {
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, new RectangleF(0, 0, 8, 8), UvRect.Full, PremultipliedColor.White);
        return list;
    }

    public static TheoryData<string, string> Frames =>
        new()
        {
            { "", "plain" },
            { "blur", "blur" },
            { "blur cut", "blur+cut" },
            { "copy", "kept" },
            { "made copy", "kept+made" },
        };

    /// <summary>
    /// The words in parts switch steps on independently, so "made copy" both draws into the
    /// backdrop and copies it to the world, giving "kept+made", while "copy" alone gives "kept".
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_s_kind_names_the_focus_blur_the_rows_left_out_and_the_kept_backdrop(string parts, string kind)
    {
        var world = _textures.AddTarget("temporary 64x64", 64, 64).Handle;
        var blur = _textures.AddTarget("_BlurTmp1", 16, 16).Handle;
        var backdrop = _textures.AddTarget("backdrop", 64, 64).Handle;
        var frame = new RenderFrame { ScreenSize = new Size(64, 64) };
        var draw = RenderStep.Draw(world, Quad(), RenderStep.PixelSpace(64, 64));
        // The scissor starts at row 20 and is 44 high, so the top 20 of the 64 rows are left out.
        frame.Add(parts.Contains("cut") ? draw with { Scissor = new Rectangle(0, 20, 64, 44) } : draw);
        if (parts.Contains("made"))
            frame.Add(RenderStep.Draw(backdrop, Quad(), RenderStep.PixelSpace(64, 64)));
        if (parts.Contains("copy"))
            frame.Add(RenderStep.Blit(backdrop, world));
        if (parts.Contains("blur"))
            frame.Add(RenderStep.Blit(world, blur));
        using var steps = new FrameSteps(_textures);

        steps.Count(frame, uploads: 0);

        Assert.Equal(kind, steps.LastKind);
    }

    [Fact]
    public void A_rare_kind_that_makes_the_slowest_twentieth_comes_first_with_its_share_of_it()
    {
        using var kinds = new FrameKinds();
        // Twenty frames: eighteen plain ones of 10 ms and two blurred of 30 and 31 ms, which are the slowest tenth.
        for (var i = 0; i < 18; i++)
            kinds.Add("plain", 10, 50);
        kinds.Add("blur", 30, 90);
        kinds.Add("blur", 31, 100);

        var lines = kinds.Table().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, lines.Length);
        // The space after the name keeps a longer kind such as "blur+cut" from matching.
        Assert.Contains("kind=blur ", lines[0]);
        // Two of 20 frames are 10%. With two values the median is the lower one, 30 of 30 and 31,
        // not their mean.
        Assert.Contains(
            "frames=     2 all_pct= 10.0 at_p95_pct=100.0 median_ms=30.00 p95_ms=31.00 process_cpu_median_ms=90.00",
            lines[0]
        );
        Assert.Contains("kind=plain ", lines[1]);
        Assert.Contains("frames=    18 all_pct= 90.0 at_p95_pct=  0.0 median_ms=10.00", lines[1]);
    }
}

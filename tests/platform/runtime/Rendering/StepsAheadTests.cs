/*
 * Checks how many leading steps of a frame StepsAhead counts as able to run before the rest. Each
 * row of Frames pairs a list of steps with the number expected, and the theory adds them to a
 * RenderFrame in order before counting. The count ends at a step that draws into the window,
 * copies the window or reads a target drawn earlier in the frame. When such a read ends it, the
 * steps just before that go into the reader's own target are taken off too. A separate fact passes
 * two frames through one counter.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Tests.Rendering;

public sealed class StepsAheadTests
{
    private static readonly TextureHandle Shadow = new(11);
    private static readonly TextureHandle Floor = new(12);
    private static readonly TextureHandle World = new(13);
    private static readonly TextureHandle Kept = new(14);

    /// <summary>
    /// Builds a draw step whose single quad samples the given texture, so a row can name both what
    /// a step reads and where it draws. A null target is the window.
    /// </summary>
    private static RenderStep Reading(TextureHandle? target, TextureHandle read)
    {
        var list = new DrawList();
        list.AddQuad(read, new RectangleF(0, 0, 4, 4), UvRect.Full, PremultipliedColor.White);
        return RenderStep.Draw(target, list, Matrix4x4.Identity);
    }

    /// <summary>
    /// In the first row the fourth step reads Shadow, so three steps stand before it; the clear of
    /// Floor goes into that step's own target and comes off, which leaves 2.
    /// </summary>
    public static TheoryData<string, RenderStep[], int> Frames =>
        new()
        {
            {
                "targets of their own, up to a read of one of them, less the steps into its target",
                [
                    RenderStep.Clear(Shadow, PremultipliedColor.Transparent),
                    Reading(Shadow, TextureHandle.White),
                    RenderStep.Clear(Floor, PremultipliedColor.Transparent),
                    Reading(Floor, Shadow),
                    Reading(World, TextureHandle.White),
                ],
                2
            },
            {
                "the window's own steps stay together",
                [
                    RenderStep.Clear(Shadow, PremultipliedColor.Transparent),
                    RenderStep.Clear(null, PremultipliedColor.Transparent),
                    Reading(null, Shadow),
                ],
                1
            },
            {
                "a copy from a target drawn ahead",
                [RenderStep.Clear(Shadow, PremultipliedColor.Transparent), RenderStep.Blit(Shadow, Floor)],
                1
            },
            {
                "a read of a picture kept from an earlier frame",
                [Reading(World, Kept), RenderStep.Blit(Kept, Floor), Reading(null, World)],
                2
            },
            { "the window first", [RenderStep.Clear(null, PremultipliedColor.Transparent), Reading(Shadow, Kept)], 0 },
            {
                "a copy of the window",
                [RenderStep.Clear(Shadow, PremultipliedColor.Transparent), RenderStep.CopyScreen(Floor)],
                1
            },
            {
                "a target read by its own next step",
                [RenderStep.Clear(Shadow, PremultipliedColor.Transparent), Reading(Shadow, Shadow)],
                0
            },
            { "no window at all", [Reading(Shadow, Kept), Reading(Shadow, TextureHandle.White)], 2 },
            { "an empty frame", [], 0 },
        };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Steps_go_ahead_until_one_draws_into_the_window_or_reads_what_they_drew_less_those_into_its_target(
        string frameName,
        RenderStep[] steps,
        int expected
    )
    {
        var frame = new RenderFrame();
        foreach (var step in steps)
            frame.Add(step);

        Assert.True(expected == new StepsAhead().Count(frame), frameName);
    }

    [Fact]
    public void A_counter_used_again_forgets_the_targets_of_the_frame_before()
    {
        var ahead = new StepsAhead();
        var first = new RenderFrame();
        first.Add(RenderStep.Clear(Shadow, PremultipliedColor.Transparent));
        var second = new RenderFrame();
        second.Add(Reading(Floor, Shadow));

        // This count sees Shadow drawn. If the counter still held that, the read of Shadow in the
        // second frame would end its count at 0 instead of 1.
        ahead.Count(first);

        Assert.Equal(1, ahead.Count(second));
    }
}

/*
 * Checks the flip-book animation of a sprite sheet and text whose characters become inline
 * sprites. The constructor sets the play flag and puts an image on the sheet's object before the
 * animation that draws through it. Timing tests call Play and then Step with chosen seconds, so
 * they do not depend on the stage's frames, and placement tests read the vertices of the image's
 * mesh. The text tests assign the symbol maps first and then the text, and read the markup from
 * the labels.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Pellar.Application;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>Flip-book timing and frame placement, and characters drawn as sprites.</summary>
public sealed class SpriteSheetTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly UISpriteSheetAnimation _sheet;

    public SpriteSheetTests()
    {
        AppFacts.IsPlaying = true;
        var rect = Stage.Rect(_stage.Canvas, "Sheet", Vector2.Zero, new Vector2(100, 100));
        rect.SceneObject.AddComponent<Image>();
        _sheet = rect.SceneObject.AddComponent<UISpriteSheetAnimation>();
    }

    /// <summary>
    /// Four frames fill one second, and the fourth step ends the pass: a repeating sheet returns to
    /// frame 0, and a single pass ends at -1, which stands for no frame.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 3, 0 })]
    [InlineData(false, new[] { 1, 2, 3, -1 })]
    public void A_two_by_two_sheet_shows_each_frame_for_a_quarter_second(bool repeat, int[] frames)
    {
        _sheet.Repeat = repeat;
        _sheet.Play();
        Assert.Equal(0, _sheet.CurrentFrame);

        // The array's values are not used here, only its length: each element advances the sheet
        // once. ToArray runs the steps at once and in order, before the assert.
        var seen = frames
            .Select(_ =>
            {
                _sheet.Step(0.25f);
                return _sheet.CurrentFrame;
            })
            .ToArray();

        Assert.Equal(frames, seen);
    }

    [Fact]
    public void A_long_step_skips_frames_and_keeps_the_remainder()
    {
        _sheet.Play();
        // Frames last 0.25 seconds, so 0.6 lands in frame 2 with 0.1 left over. The next step
        // brings the total to 0.74, still short of 0.75, and the last to 0.76, which is frame 3.
        _sheet.Step(0.6f);
        Assert.Equal(2, _sheet.CurrentFrame);

        _sheet.Step(0.14f);
        Assert.Equal(2, _sheet.CurrentFrame);
        _sheet.Step(0.02f);
        Assert.Equal(3, _sheet.CurrentFrame);
    }

    [Fact]
    public void A_pass_with_a_pause_hides_the_image_and_starts_again_from_the_first_frame()
    {
        _sheet.RepeatPause = true;
        _sheet.Play();
        _sheet.Step(1f);
        Assert.Equal(UISpriteSheetAnimation.State.Pause, _sheet.CurrentState);
        Assert.Equal(-1, _sheet.CurrentFrame);

        // The pause must outlast 0.49 seconds and be over once 1 second has passed in all, so the
        // test leaves its exact length open between those bounds.
        _sheet.Step(0.49f);
        Assert.Equal(UISpriteSheetAnimation.State.Pause, _sheet.CurrentState);
        _sheet.Step(0.51f);
        Assert.Equal(0, _sheet.CurrentFrame);
    }

    [Fact]
    public void Frames_run_left_to_right_from_the_top_row()
    {
        _sheet.Dimensions = (4, 2);
        _sheet.Play();
        // Eight frames share the second, so 5/8 of it falls exactly on the start of frame 5. Both
        // numbers are exact in binary, and no rounding can tip it into frame 4.
        _sheet.Step(5 / 8f);
        Assert.Equal(5, _sheet.CurrentFrame);

        // Frame 5 is column 1 of the lower row; texture v runs from 0 at the top row to 1 at the bottom one.
        var uvs = _sheet.SceneObject.GetComponent<Image>()!.GetMesh().Vertices.ToArray().Select(v => v.Uv).ToArray();
        // The minimum and maximum are taken per component, so the check does not depend on the
        // order of the vertices. Column 1 of 4 spans u from 0.25 to 0.5.
        Assert.Equal(new Vector2(0.25f, 0.5f), uvs.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(0.5f, 1f), uvs.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_single_frame_sheet_samples_its_texture_at_every_corner_as_a_raw_image_does()
    {
        // The raw image draws a texture upright; a one-cell sheet must put the same texture point on each corner.
        var plain = Stage.Rect(_stage.Canvas, "Plain", Vector2.Zero, new Vector2(100, 100));
        // A centred pivot puts the corners on either side of zero, so the signs of x and y are
        // enough to name a corner.
        plain.Pivot = new Vector2(0.5f, 0.5f);
        var raw = plain.SceneObject.AddComponent<RawImage>();
        _sheet.Dimensions = (1, 1);
        _sheet.Play();

        var sheet = _sheet.SceneObject.GetComponent<Image>()!.GetMesh().Vertices.ToArray();
        var reference = raw.GetMesh().Vertices.ToArray();
        foreach (var corner in sheet)
        {
            // Single demands exactly one raw-image vertex per corner, while the sheet's mesh may
            // name the same corner more than once.
            var same = reference.Single(v =>
                MathF.Sign(v.Position.X) == MathF.Sign(corner.Position.X)
                && MathF.Sign(v.Position.Y) == MathF.Sign(corner.Position.Y)
            );
            Assert.Equal(same.Uv, corner.Uv);
        }
    }

    [Fact]
    public void A_stopped_sheet_draws_nothing_and_a_playing_one_draws_one_quad()
    {
        var image = _sheet.SceneObject.GetComponent<Image>()!;
        _sheet.Stop();
        Assert.Equal(0, image.GetMesh().VertexCount);

        _sheet.Play();
        var mesh = image.GetMesh();
        // The quad is two triangles that share no vertices, hence 6 and not 4.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(new Vector3(-50, -50, 0), mesh.Vertices[0].Position);
        // The bottom-left corner of frame 0 (top-left cell of the 2 x 2 sheet) samples the middle of the left edge.
        Assert.Equal(new Vector2(0f, 0.5f), mesh.Vertices[0].Uv);
    }

    [Fact]
    public void Sprite_text_draws_mapped_characters_as_inline_sprites()
    {
        var label = _stage.Canvas.AddComponent<TextLabel>();
        var text = _stage.Canvas.AddComponent<UISpriteText>();
        // Only '1' is mapped, so 'x' passes through as plain text and the digit becomes a sprite
        // tag.
        text.Symbols = [new UISpriteText.CharMap('1', "coin")];

        text.Text = "x1";

        Assert.Equal("x<sprite name=\"coin\">", label.Text);
    }

    [Fact]
    public void One_value_goes_to_every_sprite_text_and_one_alignment_to_every_plain_text()
    {
        // Each call makes a node of its own with a label and a sprite text, so the two results can
        // be checked apart from each other.
        UISpriteText Digits(string name)
        {
            var node = new SceneObject(name, _stage.Canvas);
            node.AddComponent<TextLabel>();
            var digits = node.AddComponent<UISpriteText>();
            digits.Symbols = [new UISpriteText.CharMap('7', "seven")];
            return digits;
        }
        var plain = new SceneObject("Caption", _stage.Canvas).AddComponent<TextLabel>();
        var multi = _stage.Canvas.AddComponent<UIMultiSpriteText>();
        // The text goes to this list and the alignment to the one below. Each 7 becomes a tag of
        // its own, so "77" gives two tags in both labels.
        multi.Texts = [Digits("Glow"), Digits("Face")];
        multi.TextsQvr = [plain];

        multi.Text = "77";
        multi.Alignment = TextAlign.Right;

        Assert.All(
            multi.Texts,
            t =>
                Assert.Equal(
                    "<sprite name=\"seven\"><sprite name=\"seven\">",
                    t.SceneObject.GetComponent<TextLabel>()!.Text
                )
        );
        Assert.Equal(TextAlign.Right, plain.Alignment);
    }

    public void Dispose()
    {
        // The play flag is static and would otherwise stay set for tests that run after this one.
        AppFacts.IsPlaying = false;
        _stage.Dispose();
    }
}

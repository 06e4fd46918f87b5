/*
 * Checks the playback of sprite effects: delay, frame curve, looping, self-destruction, scrolling
 * from movement, the gradient ramp and the values written to the renderer. Most tests place one
 * configured effect in a scene, step the host by frames of an eighth of a second and read the
 * renderer's overrides. The ramp is a plain conversion and is tested without a scene.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Tests.Rendering.Effects;

public sealed class VfxPropertyBlockTests : IDisposable
{
    // A frame length that sums exactly in binary, so that a delay runs out on a known frame.
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;

    public VfxPropertyBlockTests() => _scene = _headless.Scenes.CreateScene("effects");

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void A_delayed_effect_stays_hidden_until_its_delay_runs_out_and_then_shows_its_first_frame()
    {
        var (effect, renderer) = Place(block =>
        {
            block.AutoPlay = true;
            block.Delay = 0.5f;
        });
        _headless.Step();
        var hiddenFrames = 0;
        // The limit of ten frames keeps the loop from running forever if the effect never shows.
        while (!renderer.Enabled && hiddenFrames < 10)
        {
            hiddenFrames++;
            _headless.Step();
        }

        // A delay of 0.5 s is four frames of 0.125 s. One step was taken before counting began, so
        // three or four remain, depending on whether that first frame counts towards the delay.
        Assert.InRange(hiddenFrames, 3, 4);
        // The fallback of -1 makes the check fail if no frame was written at all.
        Assert.Equal(0f, renderer.Properties!.GetFloat(VfxPropertyBlock.Frame, -1f));
        Assert.False(effect.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void At_the_last_frame_an_effect_restarts_destroys_itself_or_keeps_updating(
        bool loop,
        bool autoDestruct,
        bool destroyed
    )
    {
        // The curve reaches frame 2 after 0.25 s of play time, that is 2.5 s of frame time at speed 1.
        var (effect, renderer) = Place(block =>
        {
            block.AutoPlay = true;
            block.FrameCount = 2;
            block.Loop = loop;
            block.AutoDestruct = autoDestruct;
            block.SpeedAnimationCurve = Pellar.Animation.Curve.Linear(0f, 0f, 1f, 8f);
        });
        // Three seconds are 0.3 s of play time, 0.05 s past the last frame. A looping effect has
        // then restarted and stands near 8 * 0.05 = 0.4, while one that keeps updating stands near
        // 8 * 0.3 = 2.4.
        _headless.StepFor(TimeSpan.FromSeconds(3));

        Assert.Equal(destroyed, effect.SceneObject.IsDestroyed);
        // A destroyed effect has no frame worth reading, so only the other two cases go on.
        if (destroyed)
            return;
        var frame = renderer.Properties!.GetFloat(VfxPropertyBlock.Frame);
        if (loop)
            Assert.InRange(frame, 0f, 1f);
        else
            Assert.True(frame >= 2f, $"frame {frame}");
    }

    [Fact]
    public void Moving_two_and_a_half_units_at_scroll_speed_one_leaves_a_scroll_of_one_half()
    {
        var (effect, renderer) = Place(block =>
        {
            block.UseScrollFromMove = true;
            block.ScrollMoveSpeed = 1f;
        });
        // This step runs with the effect at the origin, so the whole distance of 2.5 is covered
        // between two frames. At speed 1 the scroll is 2.5 * 0.2 = 0.5.
        _headless.Step();

        effect.Transform.Position = new Vector3(2.5f, 0f, 0f);
        _headless.Step();

        Assert.Equal(0.5f, renderer.Properties!.GetFloat(VfxPropertyBlock.ScrollMove), 4);
    }

    [Fact]
    public void The_ramp_holds_both_ends_of_the_gradient_and_nothing_for_no_gradient()
    {
        var gradient = new Gradient(
            [new GradientColorKey(new Color(1f, 0f, 0f), 0f), new GradientColorKey(new Color(0f, 0f, 1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]
        );

        var ramp = VfxPropertyBlock.GradientToShaderVector(gradient);

        // 128 equal intervals need 129 samples, so index 128 falls exactly on the gradient's end.
        // Alpha follows its own keys and falls from 1 to 0.
        Assert.Equal(129, ramp.Count);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), ramp[0]);
        Assert.Equal(new Vector4(0f, 0f, 1f, 0f), ramp[128]);
        Assert.Empty(VfxPropertyBlock.GradientToShaderVector(null));
    }

    [Fact]
    public void The_block_keeps_values_others_laid_on_the_renderer_and_writes_flip_and_tint()
    {
        var foreign = ShaderProperty.Id("_OtherValue");
        var (effect, renderer) = Place(block => block.FlipForRightSideX = true);
        var others = new PropertyBlock();
        others.SetFloat(foreign, 3f);
        // Replaces the overrides after the effect has entered the scene, so the next write has to
        // add to this block's values without dropping them.
        renderer.Properties = others;

        effect.SetTintAlpha(0.25f);
        effect.FlipForOwnerInRightSide();
        _headless.Step();

        var written = renderer.Properties!;
        Assert.Equal(3f, written.GetFloat(foreign));
        Assert.Equal(1f, written.GetFloat(VfxPropertyBlock.FlipX));
        // Only the X flip was enabled for the right side, yet Y must be written as an explicit 0;
        // the fallback of -1 would reveal a missing value.
        Assert.Equal(0f, written.GetFloat(VfxPropertyBlock.FlipY, -1f));
        Assert.Equal(0.25f, written.GetFloat(VfxPropertyBlock.ContextTintAlpha));
    }

    /// <summary>
    /// The settings are applied before the object enters the scene, so options such as autoplay and
    /// delay are in place when the effect starts.
    /// </summary>
    private (VfxPropertyBlock Block, SpriteRenderer Renderer) Place(Action<VfxPropertyBlock> configure)
    {
        var owner = new SceneObject("Effect");
        var sprite = owner.AddComponent<SpriteComponent>();
        var block = owner.AddComponent<VfxPropertyBlock>();
        block.Renderer = sprite.Renderer;
        configure(block);
        owner.MoveToScene(_scene);
        return (block, sprite.Renderer);
    }
}

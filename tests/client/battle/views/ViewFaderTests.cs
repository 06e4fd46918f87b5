/*
 * Tests the fading of a view's particle material and sprite, and the tinting of a panel's
 * graphics. Time passes only through Step and StepFor, eight steps to the second, so a fade can be
 * inspected midway. The Fader helper builds a view with known alphas and returns the material and
 * sprite that the tests read.
 */
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class ViewFaderTests : IDisposable
{
    private static readonly int AlphaId = ShaderProperty.Id("_Alpha");

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;

    public ViewFaderTests() => _scene = _headless.Scenes.CreateScene("views");

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void Hiding_then_showing_returns_every_effect_to_its_own_authored_alpha()
    {
        // Two different alphas, neither of them 1, so restoring both to full or to one shared
        // value would fail.
        var (fader, material, sprite) = Fader(materialAlpha: 0.6f, spriteAlpha: 0.5f);

        fader.Hide(0.5f);
        // Twice the fade's length, so the fade has settled and exact zeros can be expected.
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.Equal(0f, material.GetFloat(AlphaId));
        Assert.Equal(0, sprite.Color.A);

        fader.Show(0.5f);
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.Equal(0.6f, material.GetFloat(AlphaId), 4);
        Assert.Equal(PremultipliedColor.FromStraight(1f, 0.5f, 0f, 0.5f), sprite.Color);
    }

    [Fact]
    public void A_show_during_a_running_hide_takes_over_from_where_the_hide_stands()
    {
        var (fader, material, _) = Fader(materialAlpha: 1f, spriteAlpha: 1f);
        fader.Hide(1f);
        // Four steps are half of the one-second hide. Only a range is checked, so the test does
        // not depend on the curve of the fade.
        _headless.Step(4);
        var halfway = material.GetFloat(AlphaId);
        Assert.InRange(halfway, 0.01f, 0.99f);

        fader.Show(1f);
        _headless.Step();
        // A show that started over from zero would, on a linear fade, stand near 0.125 after this
        // step, below the halfway value; a hide still running would also pull it lower.
        Assert.InRange(material.GetFloat(AlphaId), halfway, 1f);
        _headless.StepFor(TimeSpan.FromSeconds(1.5));

        Assert.Equal(1f, material.GetFloat(AlphaId), 4);
    }

    [Fact]
    public void A_colour_group_tints_inactive_graphics_too_keeps_their_own_colours_and_skips_destroyed_ones()
    {
        var panel = new SceneObject("Panel");
        var shown = new SceneObject("Shown", panel).AddComponent<Image>();
        var green = new Color(0.2f, 0.9f, 0.3f);
        shown.Color = green;
        var hiddenObject = new SceneObject("Hidden", panel);
        var hidden = hiddenObject.AddComponent<Image>();
        var gone = new SceneObject("Gone", panel).AddComponent<Image>();
        // Switched off before the group is built, so the group has to gather inactive children as
        // well.
        hiddenObject.SetActive(false);
        panel.MoveToScene(_scene);
        var shade = new Color(0.3f, 0.3f, 0.3f);
        using var group = new ColorCanvasGroup(panel.Transform, shade);
        Assert.Equal(shade, hidden.StateTint);
        Assert.Equal(shade, shown.StateTint);

        // Destroyed after the group was built over it, so SetColor runs with one graphic gone.
        gone.SceneObject.DestroyImmediate();
        group.SetColor(Color.White, 0.5f);
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.Equal(Color.White, shown.StateTint);
        Assert.Equal(Color.White, hidden.StateTint);
        Assert.Equal(Color.White, group.Color);
        // The tint lies over the fill's own colour, so the health bar keeps its green.
        Assert.Equal(green, shown.Color);
    }

    private (ObjectViewFader Fader, Material Material, SpriteRenderer Sprite) Fader(
        float materialAlpha,
        float spriteAlpha
    )
    {
        var root = new SceneObject("Ult effects");
        var fader = root.AddComponent<ObjectViewFader>();
        var particles = new SceneObject("Sparks", root).AddComponent<ParticleComponent>();
        var material = new Material(
            Shader.Parse("effect", "effect.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        material.SetFloat(AlphaId, materialAlpha);
        particles.Renderer.Material = material;
        var sprite = new SceneObject("Glow", root).AddComponent<SpriteComponent>().Renderer;
        sprite.Color = PremultipliedColor.FromStraight(1f, 0.5f, 0f, spriteAlpha);
        root.MoveToScene(_scene);
        // Called once the alphas are set and the tree is in the scene, so the lists are filled
        // from the authored values.
        fader.FillFadeLists();
        _headless.Step();
        return (fader, material, sprite);
    }
}

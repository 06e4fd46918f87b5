/*
 * Plays battle effects on a headless host and checks which shader and blending their renderers end
 * up with. Each test builds effect objects, moves them into the scene made by the constructor,
 * plays them on a node from Node, and then reads the materials. No frame is stepped, so the
 * assertions see what Play itself leaves behind. Renderers gathers the renderers of a whole object
 * tree, which lets the first test compare the tree before and after the launch.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Tests.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>
/// The battle's effects draw through the effect shader, which reads the fill colour, each renderer in its own
/// blending; the ultimate's backdrop does not.
/// </summary>
public sealed class EffectShadingTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.05));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;

    public EffectShadingTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Builds the animation node that Play needs: caster and target as actors, the same pair as
    /// effect owner and target, and the left side as the owner's. The foe's target point is moved
    /// to (5, 1, 0), away from the origin, so a projectile has a distance to cover.
    /// </summary>
    private AnimationEntity Node()
    {
        var owner = new FakeHeroActor("Caster");
        var target = new FakeHeroActor("Foe");
        target.GetPoint(TargetPointType.Target).Position = new Vector3(5f, 1f, 0f);
        var node = _animation.CreateEntity();
        node.AddAnimationNode("Shot", false);
        node.AddActors([owner]);
        node.AddTargets([target]);
        node.AddVfxOwner(owner);
        node.AddVfxTarget(target);
        node.AddVfxOwnerSide(SideType.Left);
        return node;
    }

    /// <summary>
    /// Walks the tree depth first, a parent's renderer before those of its children. An object
    /// without a renderer adds nothing, but its children are still visited.
    /// </summary>
    private static List<WorldRenderer> Renderers(SceneObject root)
    {
        var found = new List<WorldRenderer>();
        void Walk(SceneObject node)
        {
            if (RendererLinks.Find(node) is { } renderer)
                found.Add(renderer);
            foreach (var child in node.Children)
                Walk(child);
        }
        Walk(root);
        return found;
    }

    // The cinder bolt has an additive trail and embers, copied at its launch, that it lets go where it lands.
    [Fact]
    public void A_played_effect_and_the_parts_it_copies_for_the_play_draw_through_the_effect_shader_in_their_blending()
    {
        var view = EffectTemplates.Template(HeroProjectileTemplates.VelmiraBolt).Instantiate<VfxBase>();
        view.SceneObject.MoveToScene(_scene);
        // The blending is recorded before Play, so a change made by the launch shows up against
        // it.
        var blends = Renderers(view.SceneObject).ToDictionary(renderer => renderer, renderer => renderer.Blend);
        Assert.Contains(BlendMode.Additive, blends.Values);

        view.Play(Node());

        var drawn = Renderers(view.SceneObject);
        // A larger count than before the launch proves that copied parts are among those checked
        // below.
        Assert.True(drawn.Count > blends.Count, "the launch copied no part");
        Assert.All(
            drawn,
            renderer =>
            {
                Assert.Equal(EffectShading.ShaderName, renderer.Material?.Shader.Name);
                // A renderer known before the launch must keep its recorded blending. A copied one
                // is missing from the record, so its material is compared with the renderer's own
                // blending.
                Assert.Equal(blends.GetValueOrDefault(renderer, renderer.Blend), renderer.Material!.Blend);
            }
        );
        Assert.Contains(drawn, renderer => renderer is ParticleRenderer);
    }

    [Fact]
    public void A_renderer_with_a_material_of_its_own_keeps_it_and_the_ultimate_s_backdrop_is_not_filled()
    {
        var root = new SceneObject("effect");
        var view = root.AddComponent<CommonVfxView>();
        view.AnimationSource = AnimationPlayerSource.None;
        var own = new SceneObject("own", root).AddComponent<SpriteComponent>().Renderer;
        var material = new Material(RenderSystem.For(_headless.Loop).Shaders.Get("sprite"));
        // Set before Play, so the effect finds this renderer already supplied; the plain one
        // beside it has no material yet and shows the contrast.
        own.Material = material;
        var plain = new SceneObject("plain", root).AddComponent<SpriteComponent>().Renderer;
        var backdrop = new SceneObject("backdrop");
        backdrop.AddComponent<BackgroundVfx>().Renderer = backdrop.AddComponent<SpriteComponent>();
        root.MoveToScene(_scene);
        backdrop.MoveToScene(_scene);

        view.Play(Node());
        backdrop.GetComponent<BackgroundVfx>()!.Play(Node());

        Assert.Same(material, own.Material);
        Assert.Equal(EffectShading.ShaderName, plain.Material?.Shader.Name);
        // Playing the backdrop must leave its renderer with no material at all, rather than one
        // using another shader.
        Assert.Null(backdrop.GetComponent<SpriteComponent>()!.Renderer.Material);
    }
}

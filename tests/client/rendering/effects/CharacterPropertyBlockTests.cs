/*
 * Checks how a hero's effects (fills, tints, outline, hiding and dissolve) reach its renderer's
 * material and property overrides. Each test calls the block, steps the headless host by fixed
 * frames and then reads what was written, because the values land on a step and not in the call.
 * The constructor prepares one hero with an effects object; tests about shared state build a twin
 * through the same helper. Several tests interrupt a running change, to show that the later call
 * wins and that nothing left over undoes it.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Tests.Rendering.Effects;

public sealed class CharacterPropertyBlockTests : IDisposable
{
    private const string Rig = """
        name: hero
        bones:
          - { name: root }
        """;

    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// A frame lasts an eighth of a second, so half a second is four steps, and a test can stop
    /// partway through a change.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly SceneObject _hero = new("Hero");
    private readonly SceneObject _effects = new("Effects");
    private readonly SkeletonAnimation _skeleton;
    private readonly CharacterPropertyBlock _block;

    /// <summary>
    /// Everything is configured before the hero enters the scene. The step at the end lets the
    /// block write once, so tests find overrides on the renderer from the start.
    /// </summary>
    public CharacterPropertyBlockTests()
    {
        var scene = _headless.Scenes.CreateScene("battle");
        (_skeleton, _block) = Hero(_hero);
        _block.ColorFill1 = Red;
        _block.VfxRootObject = _effects;
        _block.TimePlayDissolve = 1f;
        _effects.MoveToScene(scene);
        _hero.MoveToScene(scene);
        _headless.Step();
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// The skeleton comes first because the block works on the skeleton's renderer. The object is
    /// left outside any scene, so the caller can still change it before it starts.
    /// </summary>
    private static (SkeletonAnimation Skeleton, CharacterPropertyBlock Block) Hero(SceneObject hero)
    {
        var skeleton = hero.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(
            RigReader.ReadRig(Rig, "hero.yaml"),
            new RigPictures(new TextureAtlas(new TextureStore(), "test"), new SvgRasterizer(Path.GetTempPath()))
        );
        var block = hero.AddComponent<CharacterPropertyBlock>();
        block.Renderer = skeleton.Renderer;
        return (skeleton, block);
    }

    /// <summary>
    /// Read from the renderer each time instead of being kept, because some tests put another block
    /// there and the hero may then write to one of its own.
    /// </summary>
    private PropertyBlock Written => _skeleton.Renderer.Properties!;

    [Fact]
    public void A_preset_fill_lands_on_the_next_step_and_a_soft_one_after_half_a_second()
    {
        _block.FillCharacterPreset1();
        _headless.Step();
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), Written.GetVector(CharacterPropertyBlock.ColorFill));

        _block.SoftFillCharacterOff();
        _headless.Step();
        // One frame into the soft change the fill must still show; if it were already gone, the
        // change would have been instant.
        Assert.NotEqual(0f, Written.GetVector(CharacterPropertyBlock.ColorFill).W);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal(Vector4.Zero, Written.GetVector(CharacterPropertyBlock.ColorFill));
    }

    [Fact]
    public void The_outline_moves_to_one_less_the_size_given_and_a_repeated_call_restarts_nothing()
    {
        _block.OutlineCharacter(0f, Red);
        _headless.Step();
        // The same request comes again one frame later. The size must still arrive at 1 - 0 = 1
        // within the following quarter second.
        _block.OutlineCharacter(0f, Red);
        _headless.StepFor(TimeSpan.FromSeconds(0.25));
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.OutlineSize));

        // Asking for 1 ends at 1 - 1 = 0, the size at which the ring is whole.
        _block.OutlineCharacter(1f, Red);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal(0f, Written.GetFloat(CharacterPropertyBlock.OutlineSize));
    }

    // The outline is drawn as copies of the hero under it, shifted round it by the outline's width: whole at size 0,
    // where the battle's highlight puts the hero chosen as a target (it asks for 1), and none at size 1, where it
    // puts every other hero; in a clear colour not at all.
    [Fact]
    public void The_outline_rings_the_hero_asked_for_with_one_and_grows_to_its_width_with_the_tween()
    {
        var renderer = _skeleton.Renderer;
        Assert.Same(_block.Materials!.Plain, renderer.Material);
        Assert.Null(renderer.UnderlayMaterial);

        // A hero that may be taken but is not chosen takes the colour without a ring, at no moment of the change.
        _block.OutlineCharacter(0f, Red);
        // Looks after each of the four frames, since a ring that flashed up during the change
        // would be missed by a check at the end alone.
        for (var step = 0; step < 4; step++)
        {
            _headless.Step();
            Assert.Null(renderer.UnderlayMaterial);
        }

        _block.OutlineCharacter(1f, Red);
        _headless.Step(2);
        Assert.Same(_block.Materials.Outline, renderer.UnderlayMaterial);
        // Taken two frames in, when the ring must be visible but still under nine tenths of its
        // width. This shows that it grows instead of appearing at full size.
        var early = renderer.UnderlayOffsets.Max(offset => offset.Length());
        _headless.StepFor(TimeSpan.FromSeconds(0.25));

        Assert.Equal(8, renderer.UnderlayOffsets.Length);
        Assert.InRange(early, 0.0001f, _block.OutlineWidth * 0.9f);
        Assert.All(renderer.UnderlayOffsets, offset => Assert.Equal(_block.OutlineWidth, offset.Length(), 0.001f));

        _block.OutlineCharacter(0f, Color.Clear);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Null(renderer.UnderlayMaterial);

        // Size 1 would draw the ring in any visible colour, so here the clear colour alone has to
        // suppress it.
        _block.OutlineCharacter(1f, Color.Clear);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Null(renderer.UnderlayMaterial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Showing_the_hero_during_a_smooth_hide_leaves_it_visible(bool smooth)
    {
        // Two frames leave the hide under way, so the show call has something to cancel.
        _block.HideCharacterSmooth();
        _headless.Step(2);

        if (smooth)
            _block.ShowCharacterSmooth();
        else
            _block.ShowCharacter();
        // A full second gives a hide that was not cancelled time to finish and switch the hero off
        // again, which the checks below would catch.
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.True(_hero.ActiveSelf);
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.Alpha));
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.ShadowHide));
    }

    [Fact]
    public void A_reset_during_a_dissolve_and_a_smooth_hide_leaves_the_plain_visible_hero()
    {
        // Counts the calls to the end callback: a dissolve cut short by a reset must still report
        // its end, and only once.
        var ended = 0;
        var dissolve = new Material(
            Shader.Parse(
                "dissolve",
                "dissolve.glsl",
                "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
            )
        );
        _block.DissolveMaterial = dissolve;
        _block.TintCharacterPreset2();
        _block.PlayCharacterDissolve(_skeleton, () => ended++);
        _block.HideCharacterSmooth();
        // A quarter of a second passes out of a one-second dissolve, so both it and the hide are
        // still running when the reset comes.
        _headless.Step(2);
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.DissolveEnable));
        Assert.Same(dissolve, _skeleton.Renderer.Material);

        _block.Reset(_skeleton);
        _headless.Step();

        Assert.Equal(1, ended);
        Assert.False(_block.IsDissolving);
        Assert.True(_hero.ActiveSelf);
        Assert.Equal(Color.White, _skeleton.Color);
        // The fallback of -1 tells a written 0 from a missing value, so the reset has to write the
        // zero itself.
        Assert.Equal(0f, Written.GetFloat(CharacterPropertyBlock.DissolveEnable, -1f));
        Assert.Equal(0f, Written.GetFloat(CharacterPropertyBlock.DissolveProgress, -1f));
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.Alpha));
        Assert.Equal(Vector4.One, Written.GetVector(CharacterPropertyBlock.ColorTint));
        // Drawn with the plain character material again.
        Assert.Same(_block.Materials!.Plain, _skeleton.Renderer.Material);
    }

    // The shadow and the reflection draw a hero again with their own material, and with its dissolve variant only
    // while the hero's dissolve runs: a copy of the hero that shares its overrides stays whole.
    [Fact]
    public void A_heroes_shadow_and_reflection_take_their_dissolve_variant_from_its_dissolve_until_a_reset()
    {
        var twin = new SceneObject("Twin");
        var (twinSkeleton, _) = Hero(twin);
        var shared = new PropertyBlock();
        // Both renderers start with the very same override block, so a dissolve flag written into
        // it for one hero would show on the other as well.
        _skeleton.Renderer.Properties = twinSkeleton.Renderer.Properties = shared;
        twin.MoveToScene(_hero.Scene!);
        _headless.Step();
        // The shader declares the DISSOLVE keyword, which lets the variant be told apart from the
        // plain material by its keyword state.
        var cast = new DissolveVariant(
            new Material(
                Shader.Parse(
                    "cast",
                    "cast.glsl",
                    "#pragma keywords DISSOLVE\n#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
                )
            )
        );
        Assert.Same(cast.Plain, cast.For(_skeleton.Renderer));

        _block.PlayCharacterDissolve(_skeleton, () => { });
        _headless.Step(2);

        Assert.Same(cast.Dissolving, cast.For(_skeleton.Renderer));
        Assert.True(cast.Dissolving.IsKeywordEnabled(DissolveVariant.Keyword));
        Assert.False(cast.Plain.IsKeywordEnabled(DissolveVariant.Keyword));
        // The twin was given the same overrides but is not dissolving, so it must keep the plain
        // material.
        Assert.Same(cast.Plain, cast.For(twinSkeleton.Renderer));

        _block.Reset(_skeleton);
        _headless.Step();

        Assert.Same(cast.Plain, cast.For(_skeleton.Renderer));
    }

    [Fact]
    public void Two_copies_of_one_hero_sharing_a_material_and_its_overrides_tint_and_dissolve_apart()
    {
        // Copies of one template start with the same material and the same override block.
        var twin = new SceneObject("Twin");
        var (twinSkeleton, twinBlock) = Hero(twin);
        // The second tint preset takes its colour from this property, so the twin's tint can be
        // recognised as red later.
        twinBlock.ColorTint2 = Red;
        var shared = new PropertyBlock();
        // A value laid in the shared block beforehand. It must still be readable for the hero
        // after its own changes have been written.
        shared.SetFloat(CharacterPropertyBlock.Alpha, 1f);
        _skeleton.Renderer.Material = twinSkeleton.Renderer.Material = new Material(
            Shader.Parse("hero", "hero.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        _skeleton.Renderer.Properties = twinSkeleton.Renderer.Properties = shared;
        twin.MoveToScene(_hero.Scene!);
        _headless.Step();

        _block.FillCharacterPreset1();
        _block.PlayCharacterDissolve(_skeleton, () => { });
        _headless.Step(2);

        var twinWritten = twinSkeleton.Renderer.Properties!;
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), Written.GetVector(CharacterPropertyBlock.ColorFill));
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.DissolveEnable));
        Assert.Equal(Vector4.Zero, twinWritten.GetVector(CharacterPropertyBlock.ColorFill));
        // The twin never began a dissolve, so a missing value is as good as 0 here and the
        // fallback is 0.
        Assert.Equal(0f, twinWritten.GetFloat(CharacterPropertyBlock.DissolveEnable, 0f));
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.Alpha));

        // The twin's tint starts just before the other hero is reset, so a reset that reached
        // beyond its own hero would wipe it.
        twinBlock.TintCharacterPreset2();
        _block.Reset(_skeleton);
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.Equal(Vector4.One, Written.GetVector(CharacterPropertyBlock.ColorTint));
        Assert.Equal(
            new Vector4(1f, 0f, 0f, 1f),
            twinSkeleton.Renderer.Properties!.GetVector(CharacterPropertyBlock.ColorTint)
        );
    }

    [Fact]
    public void A_finished_dissolve_calls_its_end_once_with_the_hero_dissolved()
    {
        var ended = 0;
        _block.PlayCharacterDissolve(_skeleton, () => ended++);
        // The dissolve takes one second. The remaining half second shows that the callback is not
        // repeated and that the progress stays at 1.
        _headless.StepFor(TimeSpan.FromSeconds(1.5));

        Assert.Equal(1, ended);
        Assert.Equal(1f, Written.GetFloat(CharacterPropertyBlock.DissolveProgress));
    }

    /// <summary>
    /// In the first case the effects are disabled and a later show does not bring them back. In the
    /// second the turn-off flag hides them and show restores them. In the third neither is set, so
    /// the hide leaves them visible.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void Hiding_the_effects_is_final_only_when_asked_and_needs_a_switchable_hero_otherwise(
        bool disable,
        bool turnOff,
        bool shownAfterShow
    )
    {
        _block.VfxTurnOff = turnOff;

        _block.HideCharacterVfx(disable);
        Assert.Equal(!(disable || turnOff), _effects.ActiveSelf);
        _block.ShowCharacterVfx();

        Assert.Equal(shownAfterShow, _effects.ActiveSelf);
    }

    [Fact]
    public void A_lobby_hero_without_bounds_or_override_gets_the_standing_figure_box()
    {
        // This skeleton is never given a rig, so there are no bounds to take the box from and the
        // default has to be written.
        var lobby = new SceneObject("Lobby hero");
        var skeleton = lobby.AddComponent<SkeletonAnimation>();
        var block = lobby.AddComponent<CharacterMetaPropertyBlock>();
        block.Renderer = skeleton.Renderer;
        lobby.MoveToScene(_hero.Scene!);
        _headless.Step();

        Assert.Equal(
            new Vector4(-20f, 0f, 20f, 35f),
            skeleton.Renderer.Properties!.GetVector(CharacterMetaPropertyBlock.BoundingBox)
        );
    }
}

/*
 * Tests the numbers that fly up over heroes in battle, along with the pool that supplies their
 * objects. For each test the constructor creates a host, a scene, a pool, a minimal one-look
 * template registered with the pool, and a target to fly from. A number is created through a
 * Spawner, which takes its copy from the pool, then started with Show and moved on by stepping the
 * host. Tests of the shipped look register the battle's own template as well. The layering clock
 * and the pool switch are static, so the first is restarted before each test and the second
 * restored after its use.
 */
using System.Numerics;
using System.Reflection;
using Orlune.Core.RandGen;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>
/// The pool tests share static state, and classes in one xUnit collection do not run in parallel
/// with each other.
/// </summary>
[Collection(BattleUIPoolCollection.Name)]
public sealed class FlyTextTests : IDisposable
{
    /// <summary>
    /// Each step is 0.125 seconds, so Step(2) in the tests below means a quarter of a second.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly BattleUIPool _pool;
    private readonly Template _template;
    private readonly Transform _target;

    public FlyTextTests()
    {
        _scene = _headless.Scenes.CreateScene("battle");
        _pool = new BattleUIPool(_scene);
        FlyTextLayering.Restart();
        // The smallest tree a number can use: a label inside a group inside the FlyText object,
        // with "DamageNormal" as its single look. The function runs for each copy, so copies do
        // not share nodes.
        _template = new Template(
            "FlyText",
            () =>
            {
                var label = new Node("Value").With<TextLabel>(out var text);
                var root = new Node("DamageNormal", label).With<CanvasGroup>(out var group);
                return new Node("FlyText", root).With<FlyText>(fly =>
                    fly.Texts = [new TextColorVariant("DamageNormal", group, [text], text, null)]
                );
            }
        );
        // Four copies, a count that the pool test further down relies on.
        _pool.AddPoolItem<FlyText>(_template, 4);
        var target = new SceneObject("Target");
        target.MoveToScene(_scene);
        _target = target.Transform;
    }

    public void Dispose()
    {
        // The pool goes first, while the host that owns its scene is still running.
        _pool.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// Fills the settings with a constant scale and a short fade, so that a test changes only what
    /// it is about. The live time is used for the whole duration too, and layering is off unless a
    /// delay is given.
    /// </summary>
    private static FlyTextConfig Config(float live, float layering = 0f)
    {
        var config = new FlyTextConfig();
        Set(config, "_duration", live);
        Set(config, "_liveDuration", live);
        Set(config, "_fadeDuration", 0.1f);
        Set(config, "_fromScale", 1f);
        Set(config, "_toScale", 1f);
        Set(config, "_layeringDelay", layering);
        return config;
    }

    /// <summary>
    /// The settings are private fields, so they are written by reflection. The name must match a
    /// field declared on the object's own type; after a rename GetField returns null and the test
    /// stops with a null reference.
    /// </summary>
    private static void Set(object config, string field, object value) =>
        config.GetType().GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(config, value);

    /// <summary>
    /// A new instance on each access, holding only the template; it serves to call the Create
    /// methods, and the number that flies is the one they return.
    /// </summary>
    private FlyText Spawner => new() { Template = _template };

    [Fact]
    public void A_crit_mark_that_ends_first_is_not_given_back_again_when_its_number_ends()
    {
        var number = Spawner.CreateWithColor(Config(live: 2f), null, 120, _target, null, null, new SystemRandom(3))!;
        var crit = Spawner.CreateWithFormat(Config(live: 0.5f), number.RandomOffset, "CRIT", _target, null, null)!;
        number.Attach(crit);
        number.Show(0f);
        // At 1 second the mark, which lives 0.5 seconds, is over and back in the pool, while the
        // number has another second to go.
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.True(crit.InPool);
        Assert.Null(number.CritFlyText);

        // The pool hands the mark's object out again while the number still flies.
        var reused = Spawner.CreateWithColor(Config(live: 5f), null, 7, _target, null, null, new SystemRandom(4))!;
        reused.Show(0f);
        // Now 2.5 seconds in: the number's 2 seconds are over, but the reused one has flown only
        // 1.5 of its 5. Had the number still held its old mark, its end would have sent the reused
        // object back as well.
        _headless.StepFor(TimeSpan.FromSeconds(1.5));

        Assert.True(number.InPool);
        Assert.False(reused.InPool);
        Assert.True(reused.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shipped_number_keeps_the_size_of_the_heros_panel_while_it_grows()
    {
        _pool.AddPoolItem<FlyText>(BattleCharacterTemplate.FlyText, 1);
        var config = Config(live: 1f);
        // The number grows from 0.6 to the 1 that Config sets, and halfway through its second the
        // label must lie between those two sizes, each multiplied by the panel's scale.
        Set(config, "_fromScale", 0.6f);
        var number = new FlyText { Template = BattleCharacterTemplate.FlyText }.CreateWithColor(
            config,
            null,
            120,
            _target,
            null,
            null,
            new SystemRandom(1)
        )!;

        number.Show(0f);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));

        // Interface units become world units at the panel's scale; the text's own growth goes on top of it.
        var label = number.Texts.Single(text => text.Name == "DamageNormal").Texts[0];
        Assert.InRange(
            label.Transform.LossyScale.X,
            0.6f * BattleCharacterTemplate.PanelScale,
            BattleCharacterTemplate.PanelScale
        );
        Assert.Equal("120", label.Text);
    }

    [Theory]
    [InlineData(nameof(ElementDamageColor.DamageLow))]
    [InlineData(nameof(ElementDamageColor.DamageNormal))]
    [InlineData(nameof(ElementDamageColor.DamageHigh))]
    [InlineData("crit")]
    [InlineData("heal")]
    public void Each_kind_of_number_has_its_own_edged_and_shadowed_look_in_the_shipped_template(string kind)
    {
        // The shipped template is not the one registered by the constructor, so it needs a pool
        // entry of its own before a number can be created from it.
        _pool.AddPoolItem<FlyText>(BattleCharacterTemplate.FlyText, 1);
        var number = new FlyText { Template = BattleCharacterTemplate.FlyText }.CreateWithColor(
            Config(live: 1f),
            kind,
            845,
            _target,
            null,
            null,
            new SystemRandom(1)
        )!;

        number.Show(0f);
        _headless.Step(2);

        // The look is chosen by the name passed as the colour, and its main text must have a
        // colour that no other look in the template uses.
        var look = number.ActiveText!;
        Assert.Equal(kind, look.Name);
        Assert.True(look.Root.SceneObject.ActiveSelf);
        Assert.InRange(look.MainText!.OutlineWidth, 3f, 12f);
        Assert.Equal("845", look.ShadowText!.Text);
        Assert.True(look.ShadowText.Transform.LocalPosition.Y < 0f, "the shadow drops below the number");
        var others = number.Texts.Where(other => other.Name != kind).Select(other => other.MainText!.Color);
        Assert.DoesNotContain(look.MainText.Color, others);
    }

    [Fact]
    public void Texts_started_together_start_one_layering_delay_apart_and_show_their_number()
    {
        // Both are shown at time 0, the second held back by 0.5 seconds. After two steps, at 0.25
        // seconds, only the first has its text; at 0.75 seconds the second has it too.
        var config = Config(live: 1f, layering: 0.5f);
        var first = Spawner.CreateWithColor(config, null, 10, _target, null, null, new SystemRandom(1))!;
        var second = Spawner.CreateWithColor(config, null, 20, _target, null, null, new SystemRandom(2))!;
        var label = second.Texts[0].Texts[0];

        first.Show();
        second.Show();
        _headless.Step(2);
        Assert.Equal("10", first.Texts[0].Texts[0].Text);
        Assert.NotEqual("20", label.Text);

        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal("20", label.Text);
    }

    [Fact]
    public void A_reused_copy_comes_back_at_the_place_asked_with_the_template_s_own_scale()
    {
        var first = _pool.Spawn<SceneObject>(_template, Vector3.Zero, Quaternion.Identity, null)!;
        // Spoils the scale before the return, as a flying number would, so the check for a scale
        // of one proves that the pool resets it.
        first.Transform.LocalScale = new Vector3(1.1f);
        _pool.Despawn(first);

        var again = _pool.Spawn<SceneObject>(_template, new Vector3(2f, 3f, 0f), Quaternion.Identity, null)!;

        // The same object must come back, otherwise the place and scale below would be those of a
        // fresh copy and prove nothing about reuse.
        Assert.Same(first, again);
        Assert.Equal(new Vector3(2f, 3f, 0f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void The_first_count_given_for_a_template_stays_and_pools_off_make_and_destroy_copies()
    {
        // The template was already registered with 4 copies, so this 9 must change nothing, and
        // the four spawns below take as many as the first count gave.
        _pool.AddPoolItem<FlyText>(_template, 9);
        var spawned = Enumerable
            .Range(0, 4)
            .Select(_ => _pool.Spawn<FlyText>(_template, Vector3.Zero, Quaternion.Identity, null)!)
            .ToList();
        Assert.All(spawned, text => Assert.Equal("FlyText", text.SceneObject.Name));
        foreach (var text in spawned)
            _pool.Despawn(text);

        // With pools off, Spawn must make a new object although four returned copies are waiting,
        // and Despawn must destroy it; the step gives the destruction a frame to take effect.
        BattleCheatsFlags.BattlePools = false;
        try
        {
            var fresh = _pool.Spawn<SceneObject>(_template, Vector3.One, Quaternion.Identity, null)!;
            Assert.DoesNotContain(fresh, spawned.Select(text => text.SceneObject));
            _pool.Despawn(fresh);
            _headless.Step();
            Assert.True(fresh.IsDestroyed);
        }
        finally
        {
            // The switch is static, so leaving it off would change how every later test spawns.
            BattleCheatsFlags.BattlePools = true;
        }
    }
}

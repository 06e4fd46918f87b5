/*
 * Checks the damage numbers a Character puts up when attack data is applied to it. Hero builds a
 * character with a flight configuration and a text template, Hit applies one attack, and the tests
 * then step the headless host and look at DamageFlyTexts. Numbers start one layering delay apart,
 * and with summing on each one that starts takes in its predecessor, which goes back to the pool.
 * The pool and the layering are shared by the heroes of a test, so the constructor sets both up
 * afresh.
 */
using System.Numerics;
using System.Reflection;
using Orlune.Core.RandGen;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>
/// The damage numbers over one hero: a burst of hits ends in one growing total, each newer number taking in the
/// older ones still in the air; a critical hit's mark flies with its number.
/// </summary>
[Collection(BattleUIPoolCollection.Name)]
public sealed class DamageNumberSumTests : IDisposable
{
    /// <summary>
    /// Two frames of the 0.125 second host, so half a delay is exactly one frame.
    /// </summary>
    private const float Layering = 0.25f;
    private const float ScaleAdd = 0.2f;

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly BattleUIPool _pool;

    public DamageNumberSumTests()
    {
        _scene = _headless.Scenes.CreateScene("battle");
        _pool = new BattleUIPool(_scene);
        // Layering is kept on the type and not on a hero, so without a restart one test's numbers
        // could delay those of the next.
        FlyTextLayering.Restart();
    }

    /// <summary>
    /// The pool was built on a scene of the host, so it goes first.
    /// </summary>
    public void Dispose()
    {
        _pool.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// Each variant has its own group and label, so its alpha and text can be read separately. The
    /// variant names must match those given to Flight, which is how a configuration picks its look.
    /// </summary>
    private static readonly Template Number = new(
        "FlyText",
        () =>
        {
            var normal = new Node("Value").With<TextLabel>(out var normalText);
            var normalRoot = new Node("DamageNormal", normal).With<CanvasGroup>(out var normalGroup);
            var crit = new Node("Value").With<TextLabel>(out var critText);
            var critRoot = new Node("crit", crit).With<CanvasGroup>(out var critGroup);
            return new Node("FlyText", normalRoot, critRoot).With<FlyText>(fly =>
                fly.Texts = [
                    new TextColorVariant("DamageNormal", normalGroup, [normalText], normalText, null),
                    new TextColorVariant("crit", critGroup, [critText], critText, null),
                ]
            );
        }
    );

    /// <summary>
    /// Fills private fields by reflection. A name the type doesn't declare makes GetField return
    /// null and the call throw, so a renamed field fails loudly. T should be a class: a struct
    /// would be boxed, and the values written to the copy.
    /// </summary>
    private static T Config<T>(params (string Field, object Value)[] fields)
        where T : new()
    {
        var config = new T();
        foreach (var (field, value) in fields)
            config.GetType().GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(config, value);
        return config;
    }

    /// <summary>
    /// Three seconds outlast every test here, so a number that vanishes was taken in and did not
    /// expire. Equal start and end scales leave summing as the only cause of growth.
    /// </summary>
    private static FlyTextConfig Flight(string variant) =>
        Config<FlyTextConfig>(
            ("_visualVariant", variant),
            ("_duration", 3f),
            ("_liveDuration", 3f),
            ("_fadeDuration", 0.1f),
            ("_fromScale", 1f),
            ("_toScale", 1f),
            ("_layeringDelay", Layering),
            ("_circleRandom", 0.5f)
        );

    private static ClientGlobalsDefinition Globals(bool sum, float scaleMax) =>
        Config<ClientGlobalsDefinition>(
            ("_damageFlyTextConfig", Flight("DamageNormal")),
            ("_critFlyTextConfig", Flight("crit")),
            (
                "_damageFlyTextSum",
                Config<DamageFlyTextSumConfig>(("_enable", sum), ("_sumScaleAdd", ScaleAdd), ("_sumScaleMax", scaleMax))
            )
        );

    private Character Hero(ClientGlobalsDefinition globals)
    {
        var root = new SceneObject("Hero");
        var point = new SceneObject("TargetPoint", root);
        var actor = root.AddComponent<CharacterActor>();
        actor.Points.Add(new TargetPoint { Type = TargetPointType.Target, Transform = point.Transform });
        var hero = root.AddComponent<Character>();
        hero.Actor = actor;
        hero.CharacterView = root.Transform;
        hero.FlyTextTemplate = Number;
        hero.Globals = globals;
        root.MoveToScene(_scene);
        return hero;
    }

    private static void Hit(Character hero, uint damage, bool crit = false) =>
        hero.OnApplyActionData(null, new CharacterData(), new AttackActionData { Damage = damage, IsCrit = crit });

    /// <summary>
    /// Needs a number that has an active variant, and reads that variant's first label.
    /// </summary>
    private static string Shown(FlyText text) => text.ActiveText!.Texts[0].Text;

    [Fact]
    public void Fresh_heroes_scatter_their_first_numbers_and_a_hero_handed_a_source_draws_from_it()
    {
        // Returns the offset of a new hero's first number. It is read straight after the hit with
        // no frame stepped, so it is drawn when the number is created.
        Vector3 FirstSpot(IRandom? random)
        {
            var hero = Hero(Globals(sum: false, scaleMax: 1f));
            if (random is not null)
                hero.Random = random;
            Hit(hero, 10);
            var spot = hero.DamageFlyTexts[0].RandomOffset;
            Assert.InRange(spot.Length(), 0f, 0.5f);
            return spot;
        }

        var fresh = Enumerable.Range(0, 4).Select(_ => FirstSpot(null)).Distinct().Count();
        Assert.True(fresh > 1, "fresh heroes put their first number at the same spot");
        // Two heroes with equally seeded sources must agree, which shows that the offset comes
        // from the source handed in.
        Assert.Equal(FirstSpot(new SystemRandom(7)), FirstSpot(new SystemRandom(7)));
    }

    /// <summary>
    /// Two numbers are taken in, so the scale is 1 + 2 * 0.2 = 1.4. That fits under a cap of 1.5,
    /// while a cap of 1.3 cuts it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.4f)]
    [InlineData(1.3f, 1.3f)]
    public void A_burst_of_hits_ends_in_one_number_of_the_total_at_full_alpha_grown_per_hit_up_to_the_cap(
        float scaleMax,
        float finalScale
    )
    {
        var hero = Hero(Globals(sum: true, scaleMax));
        Hit(hero, 10);
        Hit(hero, 20);
        Hit(hero, 30);
        // Copied because numbers leave the hero's list once they are taken in, and the tests still
        // need to look at them.
        var texts = hero.DamageFlyTexts.ToArray();
        Assert.Equal(3, texts.Length);

        _headless.StepFor(TimeSpan.FromSeconds(Layering / 2));
        Assert.Equal("10", Shown(texts[0]));
        // The later two are still waiting for their turn, but they already belong to the hero and
        // not to the pool.
        Assert.All(texts[1..], text => Assert.False(text.InPool));

        // Each newer number starts one layering delay after the one before and takes it in.
        _headless.StepFor(TimeSpan.FromSeconds(Layering));
        Assert.True(texts[0].InPool);
        // 10 + 20; the growth so far is one step, 1.2, which is below both caps.
        Assert.Equal(30, texts[1].Change);
        Assert.Equal(1f + ScaleAdd, texts[1].Scale, 3);
        Assert.Equal(1f, texts[1].ActiveText!.Root.Alpha);

        _headless.StepFor(TimeSpan.FromSeconds(Layering));
        Assert.True(texts[1].InPool);
        var total = Assert.Single(hero.DamageFlyTexts);
        Assert.Same(texts[2], total);
        // The last number adds its own 30 to the 30 it took in.
        Assert.Equal("60", Shown(total));
        Assert.Equal(finalScale, total.Scale, 3);
        Assert.Equal(1f, total.ActiveText!.Root.Alpha);
    }

    [Fact]
    public void Without_summing_every_hit_keeps_its_own_number()
    {
        var hero = Hero(Globals(sum: false, scaleMax: 2f));
        Hit(hero, 10);
        Hit(hero, 20);
        Hit(hero, 30);
        var texts = hero.DamageFlyTexts.ToArray();

        // 0.625 seconds, past the third number's start at 0.5, so all three are in the air
        // together.
        _headless.StepFor(TimeSpan.FromSeconds(Layering * 2.5f));

        Assert.Equal(["10", "20", "30"], texts.Select(Shown));
        Assert.All(texts, text => Assert.False(text.InPool));
        Assert.All(texts, text => Assert.Equal(1f, text.Scale));
    }

    [Fact]
    public void A_critical_hit_shows_its_mark_at_the_numbers_offset_with_it_and_a_later_hit_takes_the_mark_away()
    {
        var hero = Hero(Globals(sum: true, scaleMax: 2f));
        Hit(hero, 40, crit: true);
        var number = Assert.Single(hero.DamageFlyTexts);
        var mark = number.CritFlyText!;
        // Without this, two zero offsets would satisfy the comparison that follows.
        Assert.NotEqual(System.Numerics.Vector3.Zero, number.RandomOffset);
        Assert.Equal(number.RandomOffset, mark.RandomOffset);
        Assert.True(mark.InPool, "the mark waits for its number");

        // Number and mark are separate texts, and the mark leaves the pool only once its number
        // has started.
        _headless.Step(2);
        Assert.False(mark.InPool);
        Assert.Equal("CRIT", Shown(mark));
        Assert.Equal("40", Shown(number));

        // An ordinary hit takes in the critical one: 40 + 5 = 45. The mark must go back to the
        // pool along with the number it belonged to.
        Hit(hero, 5);
        _headless.StepFor(TimeSpan.FromSeconds(Layering));
        Assert.True(number.InPool);
        Assert.True(mark.InPool);
        Assert.Equal("45", Shown(Assert.Single(hero.DamageFlyTexts)));
    }
}

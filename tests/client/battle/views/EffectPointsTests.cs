/*
 * Checks where battle effects place and turn themselves. The first tests call FilterTargets on a
 * Probe, an effect with no behaviour of its own, to see which position and rotation a requested
 * point type resolves to. The later ones play animator, particle and projectile effects and read
 * their root transforms and Stop events. Node ties these together: it makes the animation entity
 * with its caster, targets and current pair, and links it to a processor entity that carries the
 * actors and fields.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Where effects place themselves: the points of their targets, the middle of several, a field's line slots.</summary>
public sealed class EffectPointsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly Contexts _contexts = new();
    /// <summary>
    /// On the first player's side, while At defaults to the second, so targets are enemies unless a
    /// test says otherwise.
    /// </summary>
    private readonly FakeHeroActor _caster = new("Caster") { FractionId = FractionId.Player1 };

    public EffectPointsTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    /// <summary>An effect that only asks for points.</summary>
    private sealed class Probe : VfxBase
    {
        protected override void AnimationStart(AnimationEntity node) { }

        protected override void AnimationEnd() => DoneWithDespawn();
    }

    private Probe Effect()
    {
        var root = new SceneObject("Probe");
        var probe = root.AddComponent<Probe>();
        root.MoveToScene(_scene);
        return probe;
    }

    /// <summary>
    /// Only the Target point is moved, so an effect that reads another point type would not land at
    /// the given x.
    /// </summary>
    private static FakeHeroActor At(string name, float x, BattleEntity? entity = null, FractionId? side = null)
    {
        var hero = new FakeHeroActor(name) { Entity = entity, FractionId = side ?? FractionId.Player2 };
        hero.GetPoint(TargetPointType.Target).Position = new Vector3(x, 0f, 0f);
        return hero;
    }

    /// <summary>
    /// Spreads the points so that a result names its source: x tells the field and y the holder.
    /// With x 10, Holder3 is at (10, 3, 0).
    /// </summary>
    private static FieldTarget Field(FractionId side, float x)
    {
        var field = new FieldTarget { Name = "Field " + side };
        field.Init(side);
        foreach (
            var (type, offset) in new[]
            {
                (TargetPointType.Target, 0f),
                (TargetPointType.Holder1, 1f),
                (TargetPointType.Holder2, 2f),
                (TargetPointType.Holder3, 3f),
                (TargetPointType.Holder4, 4f),
            }
        )
        {
            var point = new SceneObject($"{type}").Transform;
            point.Position = new Vector3(x, offset, 0f);
            field.Points.Add(new TargetPoint { Type = type, Transform = point });
        }
        return field;
    }

    /// <summary>
    /// The default actors hold only a caster. Requests that need a field must pass their own data.
    /// </summary>
    private AnimationEntity Node(
        IAnimationTarget target,
        IReadOnlyList<IAnimationTarget> targets,
        ActorsData? actors = null
    )
    {
        var processor = _contexts.animation.CreateEntity();
        // The actors live on the processor and not on the node, so both entities and the link
        // between them are needed.
        processor.AddActorsData(actors ?? new ActorsData { Caster = _caster });
        var node = _contexts.animation.CreateEntity();
        node.AddNodeProcessor(processor);
        node.AddAnimationNode("Probe", false);
        node.AddActors([_caster]);
        node.AddTargets([.. targets]);
        node.AddVfxOwner(_caster);
        node.AddVfxTarget(target);
        node.AddVfxOwnerSide(SideType.Left);
        return node;
    }

    [Fact]
    public void The_middle_of_the_targets_is_the_mean_of_their_target_points_without_a_turn()
    {
        var heroes = new[] { At("A", -2f), At("B", -4f), At("C", -6f) };
        // The current target stands at -6, away from the mean of (-2 - 4 - 6) / 3 = -4, so its own
        // point can't pass for the middle.
        var node = Node(heroes[2], heroes);

        var (position, rotation) = Effect().FilterTargets(node, TargetPointType.MiddleOfCharTargetPoint);

        Assert.Equal(new Vector3(-4f, 0f, 0f), position);
        Assert.Equal(Quaternion.Identity, rotation);
    }

    // The field is the one of the hero's side; the holder follows the line of the hero's slot.
    [Theory]
    [InlineData(SceneSlotIndexType.BackBottom, TargetPointType.TopCharOnLine, false, 3f)]
    [InlineData(SceneSlotIndexType.FrontTop, TargetPointType.TopCharOnLine, false, 1f)]
    [InlineData(SceneSlotIndexType.FrontBottom, TargetPointType.BottomCharOnLine, true, 2f)]
    [InlineData(SceneSlotIndexType.BackTop, TargetPointType.BottomCharOnLine, true, 4f)]
    [InlineData(SceneSlotIndexType.BackTop, TargetPointType.LeftCharOnLine, false, 1f)]
    [InlineData(SceneSlotIndexType.FrontBottom, TargetPointType.LeftCharOnLine, true, 2f)]
    [InlineData(SceneSlotIndexType.FrontTop, TargetPointType.RightCharOnLine, true, 3f)]
    [InlineData(SceneSlotIndexType.BackBottom, TargetPointType.RightCharOnLine, false, 4f)]
    public void A_line_point_is_the_holder_of_the_heros_line_on_its_own_sides_field(
        SceneSlotIndexType slot,
        TargetPointType request,
        bool ally,
        float holder
    )
    {
        var entity = _contexts.battle.CreateEntity();
        // The slot supplies the half the request leaves open. Top and bottom requests fix the row
        // and take front or back from the slot: 1 or 3 for top, 2 or 4 for bottom. Left and right
        // requests fix the column and take the row: 1 or 2 for left, 3 or 4 for right.
        entity.AddCharacterHolderIndex(slot);
        var side = ally ? FractionId.Player1 : FractionId.Player2;
        var hero = At("Hero", 5f, entity, side);
        var actors = new ActorsData
        {
            Caster = _caster,
            AllyField = Field(FractionId.Player1, -10f),
            EnemyField = Field(FractionId.Player2, 10f),
        };

        var (position, _) = Effect().FilterTargets(Node(hero, [hero], actors), request);

        // A back-bottom enemy asked for the top of its line gives holder 3 on the enemy field,
        // hence (10, 3, 0).
        Assert.Equal(new Vector3(ally ? -10f : 10f, holder, 0f), position);
    }

    [Fact]
    public void A_line_point_for_a_subject_that_is_no_hero_is_logged_and_is_the_origin()
    {
        // The field is its own target and has no slot to derive a line from. It stands at x 10, so
        // a result at the origin also shows that the field's own point isn't used instead.
        var field = Field(FractionId.Player2, 10f);
        var node = Node(field, [field], new ActorsData { Caster = _caster, EnemyField = field });

        var (position, rotation) = Effect().FilterTargets(node, TargetPointType.TopCharOnLine);

        Assert.Equal(Vector3.Zero, position);
        Assert.Equal(Quaternion.Identity, rotation);
    }

    /// <summary>
    /// In each row the chosen target is the one with the smaller x. 3 and -3 lie equally far from
    /// the origin, so distance from it could not decide, and the choice doesn't follow list order
    /// either.
    /// </summary>
    [Theory]
    [InlineData(3f, -3f, 1)]
    [InlineData(-1f, 3f, 0)]
    [InlineData(2f, -2f, 1)]
    public void Of_two_targets_an_animator_effect_shows_only_for_the_one_nearer_the_middle(
        float first,
        float second,
        int chosen
    )
    {
        var heroes = new[] { At("First", first), At("Second", second) };
        var shown = new List<bool>();
        foreach (var target in heroes)
        {
            var root = new SceneObject("Flash");
            var flash = root.AddComponent<AnimationVfx>();
            flash.ChooseLeftCharacterInMultiply = true;
            root.MoveToScene(_scene);
            // Each target gets its own node with the full list, because the effect is played once
            // per target and has to see the others to judge whether it is the one to show.
            var node = Node(target, heroes);
            var ended = false;
            // No frame is stepped in this test, so a Stop can only come from Play itself and means
            // the effect declined to show.
            flash.AddEventListener(node, (_, _, type, _) => ended |= type == AnimationEventType.Stop);

            flash.Play(node);

            shown.Add(!ended);
            if (!ended)
                Assert.Equal(heroes[chosen].GetPoint(TargetPointType.Target).Position, root.Transform.Position);
        }

        Assert.Equal([chosen == 0, chosen == 1], shown);
    }

    // The animator effect aims its X axis at the other party, the particle effect its Z axis; depth counts for both.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_turned_to_its_caster_aims_along_the_line_between_them_in_depth_too(bool particles)
    {
        // A 3-4-5 triangle seen from the target at the origin: the distance is 5, so the aim is
        // (0.6, 0, 0.8).
        var caster = new FakeHeroActor("Caster");
        caster.GetPoint(TargetPointType.Target).Position = new Vector3(3f, 0f, 4f);
        var target = At("Target", 0f);
        var root = new SceneObject("Turned");
        VfxBase effect;
        if (particles)
            root.AddComponent<ParticleVfx>().RotateToTarget = true;
        else
            root.AddComponent<AnimationVfx>().RotateToTarget = true;
        // Fetched by the base type, so the rest of the test is the same for both kinds.
        effect = root.GetComponent<VfxBase>()!;
        root.MoveToScene(_scene);
        var node = Node(target, [target]);
        // Node put the shared caster in as owner; this one has the position the expected direction
        // is worked out from.
        node.ReplaceVfxOwner(caster);

        effect.Play(node);

        var aimed = Vector3.Transform(particles ? Vector3.UnitZ : Vector3.UnitX, root.Transform.Rotation);
        Assert.Equal(0.6f, aimed.X, 4);
        Assert.Equal(0f, aimed.Y, 4);
        Assert.Equal(0.8f, aimed.Z, 4);
        // The up axis must stay upright, so the turn adds no roll.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, root.Transform.Rotation).Y, 4);
    }

    [Fact]
    public void A_projectile_whose_target_moves_during_the_flight_lands_on_the_moved_point_and_ends_once()
    {
        var target = At("Target", 6f);
        var root = new SceneObject("Bolt");
        var bolt = root.AddComponent<BasicProjectileVfx>();
        bolt.Duration = 1f;
        root.MoveToScene(_scene);
        var node = Node(target, [target]);
        var ends = 0;
        // Counts the stops instead of setting a flag, so a second end during the extra frames
        // would be noticed.
        bolt.AddEventListener(node, (_, _, type, _) => ends += type == AnimationEventType.Stop ? 1 : 0);

        bolt.Play(node);
        // Four frames of 0.125 seconds are half of the one second flight, so the target moves
        // while the bolt is in the air.
        _headless.Step(4);
        Assert.Equal(0, ends);
        target.GetPoint(TargetPointType.Target).Position = new Vector3(8f, 2f, 0f);
        // Brings the total to 1.5 seconds, well past the landing, which leaves time for a repeated
        // end or a drift off the point to show.
        _headless.Step(8);

        Assert.Equal(1, ends);
        Assert.True(Vector3.Distance(new Vector3(8f, 2f, 0f), root.Transform.Position) < 1e-3f);
    }
}

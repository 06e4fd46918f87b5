/*
 * Plays hero shots, status marks and a landing stun through Play and checks where their effects
 * fly, stand and face. For a shot, Fly gives Play the Watch method of a Flight, which samples the
 * flying part in each frame the shot is out, using a function the test supplies.
 * AssertShotLandsAsItArrives then checks the order of cast, shot and burst before the hero's own
 * test judges the path. The status and stun tests need no path and read the pool's recorded uses
 * directly.
 */
using System.Numerics;
using Pellar.Particles;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The shots of single heroes and the marks of statuses, played from the game's own graphs.</summary>
public sealed partial class ShippedEffectsTests
{
    /// <summary>
    /// Tolerance, in scene units, for where a flight ends. Starts get a looser 0.3, because the
    /// first sample is taken after that frame's nodes have run, when the shot may already have
    /// moved.
    /// </summary>
    private const float Near = 0.05f;

    /// <summary>Where the part of a hero's shot that flies stood in each frame while the shot was out.</summary>
    private sealed class Flight(string effect, Func<VfxBase, Vector3?> flier)
    {
        private bool _landed;
        /// <summary>
        /// The count of uses at the end of the previous watched frame, which keeps a burst taken
        /// within the landing frame out of TakenBeforeLanding.
        /// </summary>
        private int _usesBefore;

        /// <summary>Every frame from the one the shot was taken in to the one it went back in.</summary>
        public List<Vector3> Path { get; } = [];

        /// <summary>How many effects had been taken before the frame the shot went back in.</summary>
        public int TakenBeforeLanding { get; private set; }

        /// <summary>
        /// Runs once a frame, after the frame's nodes. When the cast and shot are already out and
        /// the burst comes in the landing frame, the count goes from 2 to 3 there and
        /// TakenBeforeLanding keeps the 2; a burst one frame early would make it 3.
        /// </summary>
        public void Watch(Watched pool)
        {
            if (_landed || pool.Uses.FirstOrDefault(use => use.Effect == effect) is not { } shot)
            {
                _usesBefore = pool.Uses.Count;
                return;
            }
            // Sampled before the landing check, so the landing frame's position closes the path. A
            // null from the flier leaves the frame out.
            if (flier(shot.Instance) is { } at)
                Path.Add(at);
            _landed = shot.Returned >= 0;
            TakenBeforeLanding = _usesBefore;
            _usesBefore = pool.Uses.Count;
        }
    }

    /// <summary>
    /// Plays the graph with Play's defaults, an attack on a foe, and requires it to end once. From
    /// and To are the heroes' Target points, which Play swaps when Player2 casts.
    /// </summary>
    private (Watched Pool, Flight Flight, Vector3 From, Vector3 To) Fly(
        string graph,
        string effect,
        FractionId side,
        Func<VfxBase, Vector3?> flier
    )
    {
        var flight = new Flight(effect, flier);
        var (pool, caster, target, ended) = Play(graph, side, everyFrame: flight.Watch);
        Assert.Equal(1, ended);
        return (
            pool,
            flight,
            caster.GetPoint(TargetPointType.Target).Position,
            target.GetPoint(TargetPointType.Target).Position
        );
    }

    /// <summary>The shot is the graph's, goes back once, and the burst beside the records is taken as it lands.</summary>
    private static Use AssertShotLandsAsItArrives(Watched pool, Flight flight, string element, string effect)
    {
        Assert.Equal(
            [$"effects/{element}-cast", effect, $"effects/{element}-hit"],
            pool.Uses.Select(use => use.Effect)
        );
        var (shot, burst) = (pool.Uses[1], pool.Uses[2]);
        Assert.True(shot.Instance.IsDespawned, "the shot never went back");
        // The records land, with the burst, in the frame the shot lands in, as it ends and before it goes back.
        Assert.True(flight.TakenBeforeLanding <= 2, "the burst came before the shot had landed");
        // Taken and Returned are drawn from one counter, so they compare across uses: a burst
        // taken at 4 and a shot returned at 5 pass, the reverse fails.
        Assert.True(burst.Taken < shot.Returned, "the burst waited for the shot to go back");
        Assert.True(burst.Returned > burst.Taken);
        return shot;
    }

    [Theory]
    [InlineData(FractionId.Player1)]
    [InlineData(FractionId.Player2)]
    public void Velmiras_bolt_arcs_over_the_field_from_her_to_her_target_facing_its_way(FractionId side)
    {
        var facings = new List<Matrix4x4>();
        var (pool, flight, from, to) = Fly(
            "graphs/skills/heroes/velmira/cinder_bolt",
            HeroProjectileTemplates.VelmiraBolt,
            side,
            shot =>
            {
                var bolt = ((VelmiraProjectile)shot).ViewRoot!;
                // Matrix4x4 is a value type, so each entry keeps its own frame's pose while the
                // transform moves on.
                facings.Add(
                    bolt.SceneObject.GetComponentsInChildren<EffectPicture>(includeInactive: true)
                        .First()
                        .Transform.LocalToWorld
                );
                return bolt.Position;
            }
        );

        AssertShotLandsAsItArrives(pool, flight, "fire", HeroProjectileTemplates.VelmiraBolt);
        Assert.True(Vector3.Distance(from, flight.Path[0]) < 0.3f, $"left from {flight.Path[0]}");
        Assert.True(Vector3.Distance(to, flight.Path[^1]) < Near, $"landed at {flight.Path[^1]}");
        // Is 1 when the way runs from -3 to 3.5 and -1 when it runs back, so one comparison serves
        // both sides.
        var way = MathF.Sign(to.X - from.X);
        Assert.All(
            flight.Path.Zip(flight.Path.Skip(1)),
            step => Assert.True((step.Second.X - step.First.X) * way >= 0f)
        );
        // The ends lie at heights 1.2 and 1.4, so the arc has to rise above 2.4.
        Assert.True(flight.Path.Max(at => at.Y) > MathF.Max(from.Y, to.Y) + 1f, "the bolt flew flat");
        // All the way, the bolt's picture points along its way and faces the camera, never edge-on.
        Assert.All(
            facings.Skip(1),
            picture =>
            {
                // In the row layout of System.Numerics, the first row is the picture's local X
                // axis in the world, so M11 tells which way it points. M13 and M23 are how far its
                // X and Y axes lean into depth; near zero, the picture lies in the X-Y plane.
                Assert.True(picture.M11 * way > 0f, $"the bolt points {picture.M11} on a way of {way}");
                Assert.True(
                    MathF.Abs(picture.M13) < 0.01f && MathF.Abs(picture.M23) < 0.01f,
                    "the bolt turned edge-on"
                );
            }
        );
    }

    [Theory]
    [InlineData(FractionId.Player1, 1f)]
    [InlineData(FractionId.Player2, -1f)]
    public void Mavrels_root_dives_into_the_ground_and_comes_up_before_his_target(FractionId side, float facing)
    {
        var (pool, flight, from, to) = Fly(
            "graphs/skills/heroes/mavrel/root_snare",
            HeroProjectileTemplates.MavrelRoot,
            side,
            shot => ((MavrelProjectile)shot).Walker?.Position
        );

        var shot = AssertShotLandsAsItArrives(pool, flight, "earth", HeroProjectileTemplates.MavrelRoot);
        Assert.Equal(facing, shot.Facing);
        var view = (MavrelProjectile)shot.Instance;
        // Only X is mirrored for Player2. An X of -0.5, for example, would bring the root up at
        // 3.0 before a target at 3.5, and at -2.5 before one at -3.
        var offset = view.TargetPositionOffset with { X = view.TargetPositionOffset.X * facing };
        Assert.True(Vector3.Distance(from, flight.Path[0]) < 0.3f, $"left from {flight.Path[0]}");
        Assert.True(Vector3.Distance(to + offset, flight.Path[^1]) < Near, $"came up at {flight.Path[^1]}");
        // Before its target, on the caster's side of it.
        Assert.True((to.X - flight.Path[^1].X) * facing > 0f);
        Assert.True(flight.Path.Min(at => at.Y) < MathF.Min(from.Y, to.Y) - 1f, "the root stayed above ground");
        // Read after the shot has gone back, so the sparks must be unflipped by then, for Player2
        // as well.
        Assert.All(view.ParticleSystemFlipList, sparks => Assert.Equal(Vector3.Zero, sparks.Renderer.Flip));
    }

    [Theory]
    [InlineData(FractionId.Player1, 1f)]
    [InlineData(FractionId.Player2, -1f)]
    public void Quessas_undertow_pours_its_water_along_a_swell_that_ends_on_her_target(FractionId side, float facing)
    {
        // How far each drop lay outside the stream: its distance to the nearest point of the
        // curve, less the follower's Spread. A drop 0.32 away with a Spread of 0.3 counts as 0.02;
        // one inside counts below zero.
        var stays = new List<float>();
        var reached = float.MaxValue;
        // One wrong flip in any frame turns this false for good, through the &= below.
        var mirrored = true;
        var (pool, flight, from, to) = Fly(
            "graphs/skills/heroes/quessa/undertow",
            HeroProjectileTemplates.QuessaUndertow,
            side,
            shot =>
            {
                var stream = (QuessaProjectile)shot;
                if (stream.ActiveSpline is not { } curve)
                    return null;
                foreach (var follower in stream.ParticlesFollowBezier)
                {
                    var drops = follower.SceneObject.GetComponent<ParticleComponent>()!;
                    mirrored &= drops.Renderer.Flip == (facing < 0f ? Vector3.UnitX : Vector3.Zero);
                    foreach (var drop in drops.System.Particles)
                    {
                        curve.FindNearest(drop.Position, out var along);
                        stays.Add(Vector3.Distance(drop.Position, curve.GetPoint(along)) - follower.Spread);
                        reached = MathF.Min(reached, Vector3.Distance(drop.Position, curve.GetPoint(1f)));
                    }
                }
                return curve.GetPoint(1f);
            }
        );

        var shot = AssertShotLandsAsItArrives(pool, flight, "water", HeroProjectileTemplates.QuessaUndertow);
        Assert.Equal(facing, shot.Facing);
        Assert.True(mirrored, "the drops were not mirrored with the stream");
        Assert.Equal(from, shot.Start);
        var stream = (QuessaProjectile)shot.Instance;
        Assert.Null(stream.ActiveSpline);
        // Must come before Max, which throws on an empty list. It also gives the mirrored check
        // weight, since that flag stays true when no drops were looked at.
        Assert.True(stays.Count > 20, $"only {stays.Count} drops were seen");
        Assert.True(stays.Max() < 0.05f, $"a drop strayed {stays.Max()} beyond the stream");
        Assert.True(reached < 0.3f, $"the nearest drop came {reached} from the target");
    }

    /// <summary>
    /// A null mark means the graph must take no effect at all. Play compares the whole value with
    /// Attack, so the Attack row alone puts the target on the foe's side; the combined kinds go to
    /// an ally.
    /// </summary>
    public static TheoryData<string, VisualEffectType, string?> StatusMarks() =>
        new()
        {
            // A burn shows as it is put on and as it scorches, and not as it fades.
            { "graphs/tags/burn", VisualEffectType.Bleed, "effects/status-burn" },
            { "graphs/tags/burn", VisualEffectType.Attack, "effects/status-burn" },
            { "graphs/tags/burn", VisualEffectType.Debuff, null },
            { "graphs/tags/regrowth", VisualEffectType.Bleed, "effects/status-regrowth" },
            { "graphs/tags/regrowth", VisualEffectType.Heal, "effects/status-regrowth" },
            // A status of stats is put on as both kinds, and fades as a weakening.
            { "graphs/tags/boon", VisualEffectType.Buff | VisualEffectType.Debuff, "effects/status-boon" },
            { "graphs/tags/boon", VisualEffectType.Debuff, null },
            { "graphs/tags/curse", VisualEffectType.Buff | VisualEffectType.Debuff, "effects/status-curse" },
            { "graphs/tags/curse", VisualEffectType.Stun, "effects/status-curse" },
            { "graphs/tags/ward", VisualEffectType.Redirect, "effects/status-shield" },
            { "graphs/tags/ward", VisualEffectType.Buff | VisualEffectType.Debuff, "effects/status-shield" },
        };

    [Theory]
    [MemberData(nameof(StatusMarks))]
    public void A_status_record_marks_the_hero_it_is_on_in_the_statuss_colour(
        string graph,
        VisualEffectType effect,
        string? mark
    )
    {
        var record = new StatusActivateActionData();
        var (pool, _, target, ended) = Play(
            graph,
            FractionId.Player2,
            effect,
            prepare: processor =>
            {
                processor.AddBattleActionEffects([record]);
                processor.AddTagEffect(record);
            },
            onTarget: true
        );

        Assert.Equal(1, ended);
        Assert.Equal(mark is null ? [] : [mark], pool.Uses.Select(use => use.Effect));
        if (mark is null)
            return;
        var use = pool.Uses[0];
        Assert.Equal(target.GetPoint(TargetPointType.Target).Position, use.End);
        Assert.True(use.Returned > use.Taken, "the mark never went back");
        Assert.True(use.Instance.IsDespawned);
    }

    [Fact]
    public void A_stun_that_lands_flares_its_stars_over_the_dazed_hero()
    {
        var (pool, _, target, ended) = Play("graphs/states/stun_in", FractionId.Player1, onTarget: true);

        Assert.Equal(1, ended);
        var stars = Assert.Single(pool.Uses);
        Assert.Equal("effects/status-stun", stars.Effect);
        // The status marks are held to the Target point, but the stars to BuffPoint, which Play
        // leaves where the fake actor has it.
        Assert.Equal(target.GetPoint(TargetPointType.BuffPoint).Position, stars.End);
        Assert.True(stars.Returned > stars.Taken, "the stars never went back");
    }
}

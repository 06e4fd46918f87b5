using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Splines;
using Pellar.Templates;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The shots of single heroes, written in code like the element effects (<see cref="EffectTemplates"/>): Velmira's
/// cinder bolt arcs to its target trailing flame and shedding embers that outlive it, Mavrel's root creeps along the
/// ground to its target and bursts up there in clods, and Quessa's undertow pours a stream of water along a curve,
/// a wider one for a far target.
/// </summary>
public static class HeroProjectileTemplates
{
    public const string VelmiraBolt = EffectTemplates.KeyPrefix + "velmira/cinder_bolt";
    public const string MavrelRoot = EffectTemplates.KeyPrefix + "mavrel/root_snare";
    public const string QuessaUndertow = EffectTemplates.KeyPrefix + "quessa/undertow";

    // Pictures stand this much nearer the camera than the point they are on, as the element effects do.
    private const float Before = -0.4f;

    /// <summary>The builders of the heroes' shots, by key.</summary>
    public static IReadOnlyDictionary<string, Func<Node>> Builds { get; } =
        new Dictionary<string, Func<Node>>(StringComparer.Ordinal)
        {
            [VelmiraBolt] = Bolt,
            [MavrelRoot] = Root,
            [QuessaUndertow] = Undertow,
        };

    // The bolt's embers: copied at every launch, they fly with the bolt and are let go where it lands, to glow out.
    private static readonly Template Embers = new(VelmiraBolt + "/embers", EmberTrail);

    private static Node Bolt()
    {
        var root = new SceneObject(VelmiraBolt);
        var view = root.AddComponent<VelmiraProjectile>();
        view.BezierSpline = new SceneObject("Arc", root).AddComponent<SplineComponent>();
        var flier = new SceneObject("Bolt", root);
        view.ViewRoot = flier.Transform;
        // The flier's Z runs along the flight; its picture lies across it, its X forward and facing the camera.
        var facing = new SceneObject("Facing", flier);
        facing.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var trail = new SceneObject("Trail", facing);
        trail.Transform.LocalPosition = new Vector3(-0.25f, 0f, Before);
        view.TrailRenderer = trail.AddComponent<TrailComponent>();
        var ribbon = view.TrailRenderer.Renderer;
        ribbon.Texture = AtlasRegion.White.Texture;
        ribbon.Blend = BlendMode.Additive;
        ribbon.Lifetime = 0.22f;
        ribbon.StartWidth = 0.42f;
        ribbon.EndWidth = 0.04f;
        ribbon.StartColor = PremultipliedColor.FromStraight(1f, 0.62f, 0.26f, 0.9f);
        ribbon.EndColor = PremultipliedColor.FromStraight(0.72f, 0.2f, 0.12f, 0f);
        ribbon.SortingOrder = 9;
        Picture(facing, "velmira-bolt", 1.3f);
        var embers = Embers.Instantiate(facing);
        view.SaveAfterDestroy = [embers.GetComponent<DetachableVfxPartView>()!];
        // The arc's top rises well over the heroes' heads, somewhere about the middle of the way.
        view.RandomRangeMidPoint = new Vector2(2.4f, 3.2f);
        view.RandomRangeMidPointX = new Vector2(0.4f, 0.6f);
        view.TimeSpeed = 1f / 0.55f;
        view.ProjectileMoveCurve = new Curve(new Keyframe(0f, 0f, 0f, 0.8f), new Keyframe(1f, 1f, 1.3f, 0f));
        return new Node(root);
    }

    private static Node EmberTrail()
    {
        var root = new SceneObject("Embers");
        root.AddComponent<DetachableVfxPartView>().DestroyAfterTime = 0.7f;
        var particles = root.AddComponent<ParticleComponent>();
        var system = particles.System;
        system.Space = SimulationSpace.World;
        // They stop as the bolt lands and glow out while the part waits to go.
        system.Looping = false;
        system.Duration = 0.55f;
        system.MaxParticles = 48;
        system.StartLifetime = new ParticleRange(0.3f, 0.6f);
        system.StartSpeed = new ParticleRange(0.2f, 0.9f);
        system.StartSize = new ParticleRange(0.25f, 0.45f);
        system.Gravity = new Vector3(0f, -1.5f, 0f);
        system.Emission.RateOverTime = 60f;
        system.Shape.Shape = EmitterShape.Sphere;
        system.Shape.Radius = 0.12f;
        system.OverLifetime.Size = Curve.Linear(0f, 1f, 1f, 0.2f);
        system.OverLifetime.Color = Fade(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.45f, 0.2f));
        particles.Renderer.Blend = BlendMode.Additive;
        particles.Renderer.SortingOrder = 8;
        root.AddComponent<EffectParticles>().Picture = "velmira-ember";
        return new Node(root);
    }

    private static Node Root()
    {
        var root = new SceneObject(MavrelRoot);
        var view = root.AddComponent<MavrelProjectile>();
        // The root dives from the sage into the ground and comes up under its target; the last point is laid at the
        // target at every start.
        var path = new SceneObject("Path", root).AddComponent<SplineComponent>();
        path.Spline = new BezierSpline(
            Vector3.Zero,
            new Vector3(1.2f, -1.9f, 0f),
            new Vector3(4.6f, -1.9f, 0f),
            new Vector3(6f, 0f, 0f)
        );
        view.Spline = path;
        var walker = new SceneObject("Walker", root);
        view.Walker = walker.Transform;
        Picture(walker, "mavrel-root", 1.2f);
        var crumbs = Clods(walker, "Crumbs", burst: false);
        var snare = new SceneObject("Snare", root);
        var burst = Clods(snare, "Burst", burst: true);
        view.EndPoints = [snare.Transform];
        view.ParticleSystemFlipList = [crumbs, burst];
        view.AnimDuration = 0.55f;
        view.Duration = 0.6f;
        view.AnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // The roots come up just before the target, not inside it.
        view.TargetPositionOffset = new Vector3(-0.3f, -0.9f, 0f);
        return new Node(root);
    }

    // Earth thrown up by the root: a steady shower behind the creeping tip, or one burst where it comes up.
    private static ParticleComponent Clods(SceneObject parent, string name, bool burst)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, Before);
        var particles = holder.AddComponent<ParticleComponent>();
        var system = particles.System;
        system.Space = SimulationSpace.World;
        system.Looping = false;
        system.MaxParticles = 32;
        system.StartRotation = new ParticleRange(0f, 360f);
        system.AngularVelocity = new ParticleRange(-240f, 240f);
        system.Gravity = new Vector3(0f, -9f, 0f);
        system.Shape.Shape = EmitterShape.Cone;
        system.Shape.Angle = burst ? 35f : 60f;
        system.Shape.Radius = burst ? 0.3f : 0.1f;
        if (burst)
        {
            // The burst waits for the root to arrive.
            system.StartDelay = 0.5f;
            system.Duration = 0.2f;
            system.StartLifetime = new ParticleRange(0.45f, 0.7f);
            system.StartSpeed = new ParticleRange(3f, 5.5f);
            system.StartSize = new ParticleRange(0.25f, 0.45f);
            system.Emission.RateOverTime = 0f;
            system.Emission.Bursts.Add(new ParticleBurst(0f, 18));
        }
        else
        {
            system.Duration = 0.55f;
            system.StartLifetime = new ParticleRange(0.3f, 0.5f);
            system.StartSpeed = new ParticleRange(1f, 2.5f);
            system.StartSize = new ParticleRange(0.16f, 0.3f);
            system.Emission.RateOverTime = 40f;
        }
        system.OverLifetime.Color = Fade(Color.White, Color.White, fadeFrom: 0.6f);
        particles.Renderer.SortingOrder = 11;
        holder.AddComponent<EffectParticles>().Picture = "mavrel-clod";
        return particles;
    }

    private static Node Undertow()
    {
        var root = new SceneObject(QuessaUndertow);
        var view = root.AddComponent<QuessaProjectile>();
        // A near target takes a low swell; a far one a higher arc that sags before it lands.
        view.SplineNear = Swell(root, "Near", (0.5f, new Vector3(0f, 0.8f, 0f)));
        view.SplineFar = Swell(root, "Far", (0.3f, new Vector3(0f, 1.3f, 0f)), (0.7f, new Vector3(0f, 1f, 0f)));
        view.UseSplineFarDistance = 5.5f;
        view.UpdateEndPoint = true;
        var drops = Stream(root, "Drops", "quessa-drop", rate: 150f, size: (0.32f, 0.5f), spread: 0.15f);
        var spray = Stream(root, "Spray", "quessa-drop", rate: 70f, size: (0.14f, 0.26f), spread: 0.45f);
        // The spray glows over the water; its drops' ink adds nothing.
        spray.Particles.Renderer.Blend = BlendMode.Additive;
        view.ParticlesFollowBezier = [drops.Follower, spray.Follower];
        view.ParticleSystemFlipList = [drops.Particles, spray.Particles];
        // The last drops set off at 0.35 s and take at most 0.5 s: the water has all come down when the effect ends.
        view.Duration = 0.85f;
        return new Node(root);
    }

    private static SplineSettings Swell(SceneObject root, string name, params (float At, Vector3 Lift)[] middles)
    {
        var holder = new SceneObject(name, root);
        var spline = new SceneObject(name + " curve", holder).AddComponent<SplineComponent>();
        // The start stays at the root, where the effect stands: the hero's point.
        var start = new SceneObject("Start", holder);
        var end = new SceneObject("End", holder);
        return new SplineSettings
        {
            Spline = spline,
            StartPoint = new SplinePoint { Transform = start.Transform },
            EndPoint = new SplinePoint { Transform = end.Transform },
            MidPoints =
            [
                .. middles.Select(
                    (middle, index) =>
                        new SplineMidPoint
                        {
                            NormalizedPosition = middle.At,
                            Point = new SplinePoint
                            {
                                Transform = new SceneObject("Middle " + index, holder).Transform,
                                OffsetPosition = middle.Lift,
                            },
                        }
                ),
            ],
        };
    }

    private static (ParticleComponent Particles, SplineParticleFollower Follower) Stream(
        SceneObject root,
        string name,
        string picture,
        float rate,
        (float Min, float Max) size,
        float spread
    )
    {
        var holder = new SceneObject(name, root);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, Before);
        var particles = holder.AddComponent<ParticleComponent>();
        var system = particles.System;
        system.Space = SimulationSpace.World;
        system.Looping = false;
        system.Duration = 0.35f;
        system.MaxParticles = 96;
        // A drop's whole life is its way along the curve; drops born together spread along it by their lives.
        system.StartLifetime = new ParticleRange(0.36f, 0.5f);
        system.StartSpeed = 0f;
        system.StartSize = new ParticleRange(size.Min, size.Max);
        system.Emission.RateOverTime = rate;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 4));
        system.OverLifetime.Size = new Curve(new Keyframe(0f, 0.5f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.8f));
        system.OverLifetime.Color = Fade(Color.White, new Color(0.75f, 0.9f, 1f), fadeFrom: 0.85f);
        particles.Renderer.SortingOrder = 10;
        holder.AddComponent<EffectParticles>().Picture = picture;
        var follower = holder.AddComponent<SplineParticleFollower>();
        follower.Spread = spread;
        return (particles, follower);
    }

    private static void Picture(SceneObject parent, string name, float width)
    {
        var holder = new SceneObject("Picture", parent);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, Before);
        var sprite = holder.AddComponent<SpriteComponent>().Renderer;
        sprite.SortingOrder = 10;
        var picture = holder.AddComponent<EffectPicture>();
        picture.Picture = name;
        picture.Width = width;
        picture.Renderer = sprite;
    }

    // A particle's colour over its life: from the first colour to the second, opaque until the fade begins.
    private static Gradient Fade(Color from, Color to, float fadeFrom = 0.5f) =>
        new(
            [new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)],
            [new(1f, 0f), new(1f, fadeFrom), new(0f, 1f)]
        );
}

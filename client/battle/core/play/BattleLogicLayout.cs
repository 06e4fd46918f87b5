using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Core.Play;

/// <summary>
/// The objects of a battle's logic scene: the root every view is placed under, a holder for each slot of both
/// sides, the two barriers, the two field targets with their points, the battle camera with its animation actor,
/// the background camera and the camera's default target. The local player's side stands left of the middle.
/// </summary>
public sealed class BattleLogicLayout
{
    /// <summary>
    /// Where each slot of the left side stands: x toward the middle is the front, larger z is the top. The top row
    /// stands half a step nearer the middle than the bottom row, so that no hero hides another and the panels over
    /// their heads stay clear of one another.
    /// </summary>
    private static readonly Dictionary<SceneSlotIndexType, Vector3> LeftSlots = new()
    {
        [SceneSlotIndexType.FrontTop] = new(-1.5f, 0f, 2.6f),
        [SceneSlotIndexType.FrontBottom] = new(-2.7f, 0f, 0f),
        [SceneSlotIndexType.BackTop] = new(-4.1f, 0f, 2.9f),
        [SceneSlotIndexType.BackBottom] = new(-5.3f, 0f, 0.2f),
        [SceneSlotIndexType.FrontCenter] = new(-2.1f, 0f, 1.3f),
        [SceneSlotIndexType.BackCenter] = new(-4.7f, 0f, 1.5f),
        [SceneSlotIndexType.TopCenter] = new(-2.8f, 0f, 2.8f),
        [SceneSlotIndexType.BottomCenter] = new(-4f, 0f, 0.1f),
        [SceneSlotIndexType.Center] = new(-3.4f, 0f, 1.4f),
    };

    /// <summary>How far a hero steps toward the other side when it acts.</summary>
    private const float FightStep = 0.9f;

    private BattleLogicLayout(SceneObject root)
    {
        Root = root;
    }

    /// <summary>The scene's root object.</summary>
    public SceneObject Root { get; }

    public BattleSceneTransforms SceneTransforms { get; } = new();

    public BattleSceneTargets SceneTargets { get; } = new();

    public CameraAnimationActor CameraActor { get; private set; } = null!;

    public SceneObject MainCamera { get; private set; } = null!;

    public SceneObject BackgroundCamera { get; private set; } = null!;

    public CameraDefaultTarget CameraDefaultTarget { get; private set; } = null!;

    /// <summary>Where a slot of one side stands: the left side's as given, the right side's mirrored over the middle.</summary>
    public static Vector3 SlotPosition(SceneSlotIndexType slot, bool left)
    {
        var at = LeftSlots[slot];
        return left ? at : at with { X = -at.X };
    }

    public static BattleLogicLayout Build()
    {
        var root = new SceneObject("BattleLogic");
        var layout = new BattleLogicLayout(root);
        var views = new SceneObject("Battle Root", root);
        layout.SceneTransforms.RootTransform = views.Transform;
        layout.SceneTransforms.LeftCharacterHolders = Holders(root, "Left", 1f);
        layout.SceneTransforms.RightCharacterHolders = Holders(root, "Right", -1f);
        layout.SceneTransforms.LeftBarrier = Barrier(root, "Left Barrier", -1f);
        layout.SceneTransforms.RightBarrier = Barrier(root, "Right Barrier", 1f);
        layout.SceneTargets.LeftField = Field(root, "Left Field", -1f);
        layout.SceneTargets.RightField = Field(root, "Right Field", 1f);

        var target = new SceneObject("Camera Default Target", root);
        target.Transform.Position = ArenaSetting.CameraLook;
        layout.SceneTransforms.CameraDefaultTarget = target.Transform;
        layout.CameraDefaultTarget = new CameraDefaultTarget(target.Transform);

        var main = new SceneObject("Main Battle Camera", root);
        main.Transform.Position = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        var camera = main.AddComponent<CameraComponent>().Camera;
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = ArenaSetting.FieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        camera.Background = PremultipliedColor.FromStraight(0.05f, 0.04f, 0.09f);
        var shake = new SceneObject("Camera Shake", main);
        var actor = main.AddComponent<CameraAnimationActor>();
        actor.Camera = camera;
        actor.TweenObject = shake.Transform;
        layout.MainCamera = main;
        HeroBarLayout.Of(root).View = camera;
        layout.CameraActor = actor;

        // The background's camera only carries the scenery's camera animations; it draws nothing itself.
        var background = new SceneObject("Background Battle Camera", root);
        background.Transform.Position = main.Transform.Position;
        background.SetActive(false);
        layout.BackgroundCamera = background;
        return layout;
    }

    private static CharacterHolder[] Holders(SceneObject root, string side, float toMiddle)
    {
        var parent = new SceneObject(side + " Holders", root);
        var mirror = toMiddle > 0f ? 1f : -1f;
        var holders = new CharacterHolder[LeftSlots.Count];
        foreach (var (slot, left) in LeftSlots)
        {
            var at = new Vector3(left.X * mirror, left.Y, left.Z);
            var holder = new SceneObject($"{side} {slot}", parent);
            holder.Transform.Position = at;
            var fight = new SceneObject("Fight", holder);
            fight.Transform.Position = at + new Vector3(FightStep * toMiddle, 0f, 0f);
            var component = holder.AddComponent<CharacterHolder>();
            component.StartPoint = holder.Transform;
            component.FightPoint = fight.Transform;
            component.FightSlotAnimator = SlotMarker.Build(holder, component);
            holders[(int)slot] = component;
        }
        return holders;
    }

    private static SceneObject Barrier(SceneObject root, string name, float side)
    {
        var barrier = new SceneObject(name, root);
        barrier.Transform.Position = new Vector3(0.8f * side, 0f, 1.2f);
        barrier.SetActive(false);
        return barrier;
    }

    private static FieldTarget Field(SceneObject root, string name, float side)
    {
        var field = new FieldTarget { Name = name };
        var centre = new SceneObject(name, root);
        centre.Transform.Position = new Vector3(3.6f * side, 0f, 1.2f);
        Point(field, centre, TargetPointType.Target, new Vector3(0f, 1.1f, 0f));
        Point(field, centre, TargetPointType.MoveTo, new Vector3(-2.4f * side, 0f, 0f));
        Point(field, centre, TargetPointType.Holder1, LeftSlots[SceneSlotIndexType.FrontTop]);
        Point(field, centre, TargetPointType.Holder2, LeftSlots[SceneSlotIndexType.FrontBottom]);
        Point(field, centre, TargetPointType.Holder3, LeftSlots[SceneSlotIndexType.BackTop]);
        Point(field, centre, TargetPointType.Holder4, LeftSlots[SceneSlotIndexType.BackBottom]);
        return field;

        void Point(FieldTarget target, SceneObject parent, TargetPointType type, Vector3 at)
        {
            var point = new SceneObject(type.ToString(), parent);
            // Holder points are slot positions, mirrored onto the field's side.
            point.Transform.Position = type is >= TargetPointType.Holder1 and <= TargetPointType.Holder4
                ? new Vector3(-at.X * side, at.Y, at.Z)
                : parent.Transform.Position + at;
            target.Points.Add(new TargetPoint { Type = type, Transform = point.Transform });
        }
    }
}

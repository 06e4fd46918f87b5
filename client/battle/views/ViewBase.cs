using System.Numerics;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A scene object that shows a battle entity: once linked, it stands where the entity's position, rotation and scale
/// say, and follows their changes until it is unlinked.
/// </summary>
public abstract class ViewBase : SceneComponent, IView, IPositionListener, IRotationListener, IScaleListener
{
    private const float DegreesToRadians = 0.017453292f;

    private Transform? _transform;

    /// <summary>The view object's own transform.</summary>
    protected Transform ViewTransform => _transform ??= SceneObject.Transform;

    /// <summary>The battle context of the linked entity; none before the first link.</summary>
    protected BattleContext? Context { get; private set; }

    /// <summary>The graph runtime the view plays its animations through; none before the first link.</summary>
    protected IProcessorController? ProcessorController { get; set; }

    public virtual void OnPosition(BattleEntity entity, Vector3 value) => ViewTransform.Position = value;

    public virtual void OnRotation(BattleEntity entity, Vector3 value) =>
        ViewTransform.Rotation = Quaternion.CreateFromYawPitchRoll(
            value.Y * DegreesToRadians,
            value.X * DegreesToRadians,
            value.Z * DegreesToRadians
        );

    public virtual void OnScale(BattleEntity entity, Vector3 value) => ViewTransform.LocalScale = value;

    public virtual void Link(BattleEntity entity, BattleContext context, IProcessorController processorController)
    {
        Context = context;
        ProcessorController = processorController;
        if (entity.hasPosition)
        {
            ViewTransform.Position = entity.position.Value;
            entity.AddPositionListener(this);
        }
        if (entity.hasRotation)
        {
            OnRotation(entity, entity.rotation.Value);
            entity.AddRotationListener(this);
        }
        if (entity.hasScale)
        {
            OnScale(entity, entity.scale.Value);
            entity.AddScaleListener(this);
        }
    }

    public virtual void Unlink(BattleEntity entity)
    {
        // An entity being destroyed takes its listeners with it and refuses any change.
        if (!entity.IsEnabled)
            return;
        if (entity.hasPositionListener)
            entity.RemovePositionListener(this);
        if (entity.hasRotationListener)
            entity.RemoveRotationListener(this);
        if (entity.hasScaleListener)
            entity.RemoveScaleListener(this);
    }

    protected override void OnCreated() => _transform = SceneObject.Transform;
}

using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>
/// Puts a world renderer on a scene object: while enabled it is in its loop's world, drawn on the object's layer at
/// the object's world transform.
/// </summary>
public abstract class RendererComponent<TRenderer> : SceneComponent, IHasBounds
    where TRenderer : WorldRenderer, new()
{
    private RenderSystem? _graphics;
    private long _stamp = -1;

    public TRenderer Renderer { get; } = new();

    /// <summary>What the renderer covers where the object stands now, even before the frame's late update.</summary>
    public Bounds WorldBounds => Renderer.BoundsAt(Transform.LocalToWorld);

    protected internal override void OnEnabled()
    {
        _graphics = SceneObject.Scene is { } scene ? RenderSystem.For(scene.Manager.Loop) : null;
        Follow();
        _graphics?.Pipeline.World.Add(Renderer);
    }

    protected internal override void OnLateUpdate() => Follow();

    protected internal override void OnDisabled()
    {
        _graphics?.Pipeline.World.Remove(Renderer);
        _graphics = null;
    }

    protected void Follow()
    {
        Renderer.Layer = SceneObject.Layer;
        if (Transform.ChangeStamp == _stamp)
            return;
        _stamp = Transform.ChangeStamp;
        Renderer.WorldMatrix = Transform.LocalToWorld;
    }
}

namespace Pellar.Rendering;

/// <summary>A trail left behind its scene object as it moves, fed the loop's time each frame.</summary>
public sealed class TrailComponent : RendererComponent<TrailRenderer>
{
    protected internal override void OnLateUpdate()
    {
        Follow();
        if (SceneObject.Scene is { } scene)
            Renderer.Advance((float)scene.Manager.Loop.Time.Time);
    }
}

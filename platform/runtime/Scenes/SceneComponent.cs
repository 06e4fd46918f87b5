using System.Collections;
using Pellar.Frames;

namespace Pellar.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Its hooks run in this order: created (once, the first time its object is
/// active in a loaded scene), enabled, first frame (before its first update), update and late update each frame,
/// disabled, and destroyed (only if created ran).
/// </summary>
public abstract class SceneComponent : ISceneEntity
{
    private CancellationTokenSource? _destroySource;
    private List<FrameRoutine>? _routines;

    /// <summary>The object this component is on; set before any hook runs.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The component's own switch; it runs only while this and its object are on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value || IsDestroyed)
                return;
            field = value;
            Lifecycle.Refresh(this);
        }
    } = true;

    /// <summary>True between the enabled and the disabled hook.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when this component or its object is destroyed.</summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (IsDestroyed)
                return new CancellationToken(canceled: true);
            _destroySource ??= CancellationTokenSource.CreateLinkedTokenSource(SceneObject.DestroyToken);
            return _destroySource.Token;
        }
    }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool WantsEnabled => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal FrameLoop? Loop => SceneObject.Scene?.Manager.Loop;

    /// <summary>Runs <paramref name="routine"/> one step a frame until it ends, it is stopped, or this component is disabled.</summary>
    public FrameRoutine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var loop =
            IsActiveAndEnabled && Loop is { } live
                ? live
                : throw new InvalidOperationException(
                    $"Routine cannot start on '{Name}' because {GetType().Name} is not active."
                );
        var handle = new FrameRoutine(this, routine);
        (_routines ??= []).Add(handle);
        loop.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(FrameRoutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        foreach (var routine in _routines.ToArray())
            routine.Stop();
        _routines.Clear();
    }

    /// <summary>Destroys this component at the end of the frame, leaving its object in place.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Loop is { } loop)
            loop.DeferDestroy(this);
        else
            DestroyImmediate();
    }

    public void DestroyImmediate()
    {
        if (!IsDestroyed)
            Lifecycle.Destroy(this);
    }

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    /// <summary>Once, the first time the object is active in a loaded scene; siblings may not be created yet.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first update, when every object loaded with this one has been created.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    internal void Attach(SceneObject owner)
    {
        if (SceneObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on '{SceneObject.Name}'.");
        SceneObject = owner;
    }

    internal void ForgetRoutine(FrameRoutine routine) => _routines?.Remove(routine);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        if (_destroySource is not null)
        {
            _destroySource.Cancel();
            _destroySource.Dispose();
        }
    }
}

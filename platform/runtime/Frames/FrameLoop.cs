using System.Reflection;
using Pellar.Logging;
using Pellar.Scenes;

namespace Pellar.Frames;

/// <summary>
/// Runs frames: advances time, calls the component hooks and the engine systems phase by phase, resumes
/// frame awaits and routines, and destroys what was marked for the end of the frame. Everything here runs on
/// the frame thread.
/// </summary>
public sealed class FrameLoop
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> HookCache = [];

    private readonly List<SceneComponent?> _updates = [];
    private readonly List<SceneComponent?> _lateUpdates = [];
    private readonly List<SceneComponent> _pendingFirstFrame = [];
    private readonly List<ISceneEntity> _pendingDestroy = [];
    private readonly SortedList<(int Order, int Sequence), IFrameSystem>[] _systems;
    private readonly KeyValuePair<(int Order, int Sequence), IFrameSystem>[]?[] _systemSnapshots;
    private readonly FrameWaiters _nextFrame = new();
    private readonly FrameWaiters _afterLateUpdate = new();
    private readonly FrameWaiters _endOfFrame = new();
    private int _systemSequence;

    public FrameLoop(TimeProvider clock, double timeOrigin = 0, float maximumDeltaTime = 1f / 3f)
    {
        Time = new FrameTime(clock, timeOrigin, maximumDeltaTime);
        Context = new FrameSynchronizationContext(Thread.CurrentThread);
        Routines = new RoutineRunner(this);
        _systems = new SortedList<(int, int), IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        _systemSnapshots = new KeyValuePair<(int, int), IFrameSystem>[]?[_systems.Length];
        for (var i = 0; i < _systems.Length; i++)
            _systems[i] = [];
    }

    public FrameTime Time { get; }

    public FrameSynchronizationContext Context { get; }

    /// <summary>The phase being run, or null between frames.</summary>
    public FramePhase? Phase { get; private set; }

    internal RoutineRunner Routines { get; }

    public void AddSystem(IFrameSystem system, FramePhase phase, int order = 0)
    {
        _systems[(int)phase].Add((order, _systemSequence++), system);
        _systemSnapshots[(int)phase] = null;
    }

    /// <summary>Resumes in the next frame, after its update hooks.</summary>
    public Task NextFrame(CancellationToken cancellation = default) =>
        _nextFrame.Add(new FrameWaiter(Time.FrameCount), cancellation);

    /// <summary>Resumes after the late update hooks of this frame, or of the next one when that point is past.</summary>
    public Task AfterLateUpdate(CancellationToken cancellation = default) =>
        _afterLateUpdate.Add(new FrameWaiter(PassedPhase(FramePhase.LateUpdate)), cancellation);

    /// <summary>Resumes once this frame has been drawn, or the next one when that point is past.</summary>
    public Task EndOfFrame(CancellationToken cancellation = default) =>
        _endOfFrame.Add(new FrameWaiter(PassedPhase(FramePhase.EndOfFrame)), cancellation);

    /// <summary>Resumes in the first frame, from the next one on, in which <paramref name="condition"/> holds.</summary>
    public Task Until(Func<bool> condition, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return _nextFrame.Add(new FrameWaiter(Time.FrameCount) { Condition = condition }, cancellation);
    }

    /// <summary>Resumes in the first frame in which <paramref name="delay"/> has passed on the chosen clock.</summary>
    public Task Delay(TimeSpan delay, TimeKind kind = TimeKind.Scaled, CancellationToken cancellation = default)
    {
        var due = Time.Now(kind) + delay.TotalSeconds;
        var loop = Time;
        return _nextFrame.Add(
            new FrameWaiter(Time.FrameCount) { Condition = () => loop.Now(kind) >= due },
            cancellation
        );
    }

    public Task Delay(float seconds, TimeKind kind = TimeKind.Scaled, CancellationToken cancellation = default) =>
        Delay(TimeSpan.FromSeconds(seconds), kind, cancellation);

    /// <summary>Runs one frame from input to end of frame; the host calls it after polling its input.</summary>
    public void RunFrame(Action? present = null)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Context.FrameThread = Thread.CurrentThread;
        try
        {
            Time.BeginFrame();
            Context.Drain();
            RunPhase(FramePhase.Input);
            RunPhase(FramePhase.Update);
            RunPhase(FramePhase.LateUpdate);
            RunPhase(FramePhase.Render);
            Phase = null;
            present?.Invoke();
            RunPhase(FramePhase.EndOfFrame);
        }
        finally
        {
            Phase = null;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    internal void Enable(SceneComponent component)
    {
        var hooks = HooksOf(component.GetType());
        if (hooks.Update)
            _updates.Add(component);
        if (hooks.LateUpdate)
            _lateUpdates.Add(component);
        if (!component.Started)
            _pendingFirstFrame.Add(component);
    }

    internal void Disable(SceneComponent component)
    {
        Vacate(_updates, component);
        Vacate(_lateUpdates, component);
    }

    internal void DeferDestroy(ISceneEntity entity) => _pendingDestroy.Add(entity);

    private void RunPhase(FramePhase phase)
    {
        Phase = phase;
        // A snapshot, so that a system may add or remove systems while it runs; it is rebuilt only after a change.
        var systems = _systemSnapshots[(int)phase] ??= [.. _systems[(int)phase]];
        var index = RunSystems(systems, 0, static order => order < 0, phase);
        switch (phase)
        {
            case FramePhase.Update:
                RunFirstFrames();
                RunHooks(_updates, static c => c.OnUpdate());
                Context.Drain();
                Routines.Step();
                _nextFrame.Resume(Time.FrameCount);
                break;
            case FramePhase.LateUpdate:
                RunHooks(_lateUpdates, static c => c.OnLateUpdate());
                _afterLateUpdate.Resume(Time.FrameCount);
                break;
            case FramePhase.EndOfFrame:
                Routines.StepEndOfFrame();
                _endOfFrame.Resume(Time.FrameCount);
                DestroyPending();
                break;
        }
        RunSystems(systems, index, static _ => true, phase);
    }

    private static int RunSystems(
        KeyValuePair<(int Order, int Sequence), IFrameSystem>[] snapshot,
        int start,
        Func<int, bool> take,
        FramePhase phase
    )
    {
        var index = start;
        for (; index < snapshot.Length && take(snapshot[index].Key.Order); index++)
        {
            try
            {
                snapshot[index].Value.Run(phase);
            }
            catch (Exception exception)
            {
                LogSink.Error($"{snapshot[index].Value.GetType().Name} failed in {phase}: {exception}");
            }
        }
        return index;
    }

    private void RunFirstFrames()
    {
        // First-frame hooks may enable further components; those get theirs in this same pass.
        for (var i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var component = _pendingFirstFrame[i];
            if (component.Started || !component.IsActiveAndEnabled)
                continue;
            component.Started = true;
            Lifecycle.Run(component, static c => c.OnFirstFrame());
        }
        _pendingFirstFrame.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    private static void RunHooks(List<SceneComponent?> list, Action<SceneComponent> hook)
    {
        // Components enabled during the pass wait for the next frame; disabled ones leave a hole.
        var count = list.Count;
        for (var i = 0; i < count; i++)
            if (list[i] is { Started: true } component)
                Lifecycle.Run(component, hook);
        list.RemoveAll(static c => c is null);
    }

    private static void Vacate(List<SceneComponent?> list, SceneComponent component)
    {
        var index = list.IndexOf(component);
        if (index >= 0)
            list[index] = null;
    }

    private void DestroyPending()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            switch (_pendingDestroy[i])
            {
                case SceneObject sceneObject:
                    sceneObject.DestroyImmediate();
                    break;
                case SceneComponent component:
                    component.DestroyImmediate();
                    break;
            }
        }
        _pendingDestroy.Clear();
    }

    private long PassedPhase(FramePhase phase) =>
        Phase is { } current && current >= phase ? Time.FrameCount : Time.FrameCount - 1;

    private static (bool Update, bool LateUpdate) HooksOf(Type type)
    {
        lock (HookCache)
        {
            if (!HookCache.TryGetValue(type, out var hooks))
            {
                hooks = (
                    Overrides(type, nameof(SceneComponent.OnUpdate)),
                    Overrides(type, nameof(SceneComponent.OnLateUpdate))
                );
                HookCache[type] = hooks;
            }
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes
        )?.DeclaringType != typeof(SceneComponent);
}

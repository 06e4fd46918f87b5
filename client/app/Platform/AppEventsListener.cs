using Pellar.Scenes;
using Shared.Client;

namespace Quellmark.Client.App.Platform;

/// <summary>
/// Turns the application's pause, resume and quit into events, for the services in the container and, through
/// the static events, for code outside it. It lives on an object that survives scene changes.
/// </summary>
public sealed class AppEventsListener : SceneComponent, IAppEventsListener
{
    private static Action<bool>? _applicationPauseStatic;
    private static Action? _applicationQuitStatic;
    private Action<bool>? _applicationPause;
    private Action? _applicationQuit;

    static AppEventsListener() =>
        Pellar.ProcessReset.Register(() =>
        {
            _applicationPauseStatic = null;
            _applicationQuitStatic = null;
        });

    public event Action<bool>? ApplicationPause
    {
        add => Subscribe(ref _applicationPause, value);
        remove => Unsubscribe(ref _applicationPause, value);
    }

    public event Action? ApplicationQuit
    {
        add => Subscribe(ref _applicationQuit, value);
        remove => Unsubscribe(ref _applicationQuit, value);
    }

    public static event Action<bool>? ApplicationPauseStatic
    {
        add => Subscribe(ref _applicationPauseStatic, value);
        remove => Unsubscribe(ref _applicationPauseStatic, value);
    }

    public static event Action? ApplicationQuitStatic
    {
        add => Subscribe(ref _applicationQuitStatic, value);
        remove => Unsubscribe(ref _applicationQuitStatic, value);
    }

    /// <summary>Makes the listener on a new object of its own, outside every scene, so that it survives their changes.</summary>
    public static AppEventsListener Instantiate() =>
        new SceneObject(nameof(AppEventsListener)).AddComponent<AppEventsListener>();

    /// <summary>Called by the host when the application goes to the background (true) or comes back (false).</summary>
    public void OnApplicationPause(bool isPaused)
    {
        Volatile.Read(ref _applicationPause)?.Invoke(isPaused);
        Volatile.Read(ref _applicationPauseStatic)?.Invoke(isPaused);
    }

    /// <summary>Called by the host when the application quits.</summary>
    public void OnApplicationQuit()
    {
        Volatile.Read(ref _applicationQuit)?.Invoke();
        Volatile.Read(ref _applicationQuitStatic)?.Invoke();
    }

    private static void Subscribe<T>(ref T? field, T? handler)
        where T : Delegate
    {
        T? seen;
        var current = Volatile.Read(ref field);
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref field, (T?)Delegate.Combine(seen, handler), seen);
        } while (!ReferenceEquals(current, seen));
    }

    private static void Unsubscribe<T>(ref T? field, T? handler)
        where T : Delegate
    {
        T? seen;
        var current = Volatile.Read(ref field);
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref field, (T?)Delegate.Remove(seen, handler), seen);
        } while (!ReferenceEquals(current, seen));
    }
}

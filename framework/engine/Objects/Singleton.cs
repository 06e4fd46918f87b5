using Pellar;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>A scene component that is the one instance of its type while it exists; the newest to wake wins.</summary>
public abstract class Singleton<T> : SceneComponent
    where T : Singleton<T>
{
    private static readonly List<Action<T>> _onAfterCreated = [];

    static Singleton() =>
        ProcessReset.Register(() =>
        {
            S = null;
            _onAfterCreated.Clear();
        });

    public static T? S { get; private set; }

    /// <summary>Runs the callback with the instance now, or with the next one to wake.</summary>
    public static void OnCreated(Action<T> callback)
    {
        if (S is not null)
            callback(S);
        else
            _onAfterCreated.Add(callback);
    }

    protected override void OnCreated()
    {
        S = (T)this;
        var pending = _onAfterCreated.ToArray();
        _onAfterCreated.Clear();
        foreach (var callback in pending)
            callback(S);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(S, this))
            S = null;
    }
}

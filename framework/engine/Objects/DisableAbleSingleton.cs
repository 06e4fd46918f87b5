using Pellar;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>
/// A singleton that, when marked disable-able, is the instance only while it is enabled, so that the shown copy of a
/// screen's controller is the one others reach.
/// </summary>
public abstract class DisableAbleSingleton<T> : SceneComponent
    where T : DisableAbleSingleton<T>
{
    private static readonly List<Action<T>> _onAfterCreated = [];
    private bool _disableAble = true;

    static DisableAbleSingleton() =>
        ProcessReset.Register(() =>
        {
            S = null;
            _onAfterCreated.Clear();
        });

    public static T? S { get; private set; }

    public bool DisableAble
    {
        get => _disableAble;
        set => _disableAble = value;
    }

    public static void OnCreated(Action<T> callback)
    {
        if (S is not null)
            callback(S);
        else
            _onAfterCreated.Add(callback);
    }

    /// <summary>Runs the enable or disable handling without switching the component, as its screen shows or hides.</summary>
    public void UpdateVisible(bool visible)
    {
        if (visible)
            OnEnabled();
        else
            OnDisabled();
    }

    protected override void OnCreated()
    {
        S = (T)this;
        var pending = _onAfterCreated.ToArray();
        _onAfterCreated.Clear();
        foreach (var callback in pending)
            callback(S);
    }

    protected override void OnEnabled()
    {
        if (_disableAble && !ReferenceEquals(S, this))
            S = (T)this;
    }

    protected override void OnDisabled()
    {
        if (_disableAble && ReferenceEquals(S, this))
            S = null;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(S, this))
            S = null;
    }
}

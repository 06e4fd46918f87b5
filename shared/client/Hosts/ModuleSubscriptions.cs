using Orlune.Core.Events;

namespace Shared.Client;

/// <summary>Module change listeners held in a view's subscription set.</summary>
public static class ModuleSubscriptions
{
    /// <summary>
    /// Joins <paramref name="callback"/> to the changes of module <typeparamref name="T"/> while the set is open.
    /// With <paramref name="immediateCall"/> on, as when adding to <see cref="Subscribe{T}.Changed"/>, it is also
    /// called at once when the module has been reported before.
    /// </summary>
    public static void OnChanged<T>(this SubscriptionSet set, Action callback, bool immediateCall = true)
        where T : IModule =>
        set.Add(() => Subscribe<T>.AddOnChanged(callback, immediateCall), () => Subscribe<T>.RemoveOnChanged(callback));
}

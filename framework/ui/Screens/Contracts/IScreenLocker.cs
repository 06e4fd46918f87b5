using Orlune.UI.Types;
using Pellar.Scenes;

namespace Orlune.UI.Contracts;

/// <summary>
/// Keeps taps off the screens while any lock reason is held and no unlock reason is. Reasons are sets: locking twice
/// with one tag needs one unlock.
/// </summary>
public interface IScreenLocker
{
    bool IsLocked { get; }

    /// <summary>Raised after a click on the redirect area of a targeted lock has been handed on.</summary>
    event Action? LockAreaClick;

    /// <summary>Raised after every change of the lock state.</summary>
    event Action? LockChanged;

    void LockScreen(ScreenLockTag tag);

    void UnlockScreen(ScreenLockTag tag);

    void AddUnlocker(ScreenLockTag tag);

    void RemoveUnlocker(ScreenLockTag tag);

    /// <summary>Locks now; each disposal of the result unlocks the tag again.</summary>
    IDisposable LockScope(ScreenLockTag tag);

    /// <summary>Locks and leaves <paramref name="target"/> clickable through the redirect area.</summary>
    void LockScreen(ScreenLockTag tag, SceneComponent target);

    /// <summary>Drops every lock reason and the redirect area; unlock reasons stay.</summary>
    void UnlockAll();
}

using Orlune.UI.Types;

namespace Orlune.UI.ConnectionBlocker;

/// <summary>
/// The visible overlay shown while a request or a slow screen opening runs: open while any open reason and no
/// disabling reason is held.
/// </summary>
public interface IBlockerView
{
    /// <summary>At least one open reason is held, whether or not opening is disabled.</summary>
    bool IsBlocked { get; }

    void UnlockAll();

    bool HasTag(ScreenLockTag tag);

    void Open(ScreenLockTag tag);

    void Close(ScreenLockTag tag);

    void DisableOpening(ScreenLockTag tag);

    void EnableOpening(ScreenLockTag tag);
}

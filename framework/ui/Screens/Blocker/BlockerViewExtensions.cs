/*
 * Maps a flag onto the blocker's paired add and remove calls, once IsAlive has let the blocker
 * through.
 */
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Types;
using Pellar.Scenes;

/// <summary>Switches of the connection blocker that tolerate a missing or destroyed blocker.</summary>
public static class BlockerViewExtensions
{
    public static void SetVisible(this IBlockerView? blocker, ScreenLockTag tag, bool visible)
    {
        if (!IsAlive(blocker))
            return;
        if (visible)
            blocker!.Open(tag);
        else
            blocker!.Close(tag);
    }

    /// <summary>
    /// Passing false withdraws this tag alone; another disabling tag still keeps the overlay down.
    /// </summary>
    public static void DisableOpening(this IBlockerView? blocker, ScreenLockTag tag, bool disabled)
    {
        if (!IsAlive(blocker))
            return;
        if (disabled)
            blocker!.DisableOpening(tag);
        else
            blocker!.EnableOpening(tag);
    }

    /// <summary>
    /// An implementation that is no SceneComponent passes on being non-null.
    /// </summary>
    private static bool IsAlive(IBlockerView? blocker) =>
        blocker is not null && blocker is not SceneComponent { IsDestroyed: true };
}

using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Types;

namespace Quellmark.Client.Battle;

/// <summary>
/// Keeps the connection blocker shut while a battle plays on this machine, under one reason of the battle's own,
/// and lets it open again when asked.
/// </summary>
public sealed class BattleBlockViewController(IBlockerView blockerView) : IBlockViewController
{
    public static readonly ScreenLockTag NetworkLockTag = new("Battle");

    public void EnableConnectionBlocker(bool isCanBeOpened)
    {
        if (isCanBeOpened)
            blockerView.EnableOpening(NetworkLockTag);
        else
            blockerView.DisableOpening(NetworkLockTag);
    }
}

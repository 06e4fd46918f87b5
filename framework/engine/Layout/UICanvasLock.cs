using Orlune.Core.Locks;
using Pellar.UI;

namespace Orlune.UI.Utils;

/// <summary>Keeps a canvas group from taking pointer hits while any holder keeps it locked.</summary>
public sealed class UICanvasLock(CanvasGroup group) : ILockable
{
    private int _count;

    public bool IsLocked => _count > 0;

    public LockInstance Lock()
    {
        if (_count++ == 0)
            group.BlocksRaycasts = false;
        return new LockInstance(this);
    }

    public void Unlock(LockInstance inst)
    {
        if (--_count <= 0)
            group.BlocksRaycasts = true;
    }
}

using Orlune.Core.Locks;
using Pellar.UI;

namespace Orlune.UI.Utils;

/// <summary>Keeps a button disabled while any holder keeps it locked.</summary>
public sealed class UIButtonLock(Button button) : ILockable
{
    private int _count;

    public bool IsLocked => _count > 0;

    public LockInstance Lock()
    {
        if (_count++ == 0)
            button.Interactable = false;
        return new LockInstance(this);
    }

    public void Unlock(LockInstance inst)
    {
        if (--_count <= 0)
            button.Interactable = true;
    }
}

/*
 * Holds two sets of tags, and each change to either ends in UpdateView, which works out the
 * overlay's state afresh from both, so opening and disabling may come in any order.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Types;
using Pellar.Scenes;

namespace Orlune.UI.ConnectionBlocker;

/// <summary>The connection blocker: its overlay is up while an open reason and no disabling reason is held.</summary>
public sealed class BlockerView : SceneComponent, IBlockerView
{
    private readonly HashSet<ScreenLockTag> _lockers = [];
    private readonly HashSet<ScreenLockTag> _unlockers = [];

    /// <summary>The visible overlay.</summary>
    [FromLayout]
    public SceneObject? View { get; set; }

    public bool IsBlocked => _lockers.Count > 0;

    public bool HasTag(ScreenLockTag tag) => _lockers.Contains(tag);

    /// <summary>
    /// Drops the disabling tags as well, so the next Open shows the overlay even if EnableOpening
    /// was not called.
    /// </summary>
    public void UnlockAll()
    {
        _lockers.Clear();
        _unlockers.Clear();
        UpdateView();
    }

    /// <summary>
    /// Tags are a set: two calls with one tag need a single Close.
    /// </summary>
    public void Open(ScreenLockTag tag) => Change(() => _lockers.Add(tag));

    public void Close(ScreenLockTag tag) => Change(() => _lockers.Remove(tag));

    public void DisableOpening(ScreenLockTag tag) => Change(() => _unlockers.Add(tag));

    public void EnableOpening(ScreenLockTag tag) => Change(() => _unlockers.Remove(tag));

    protected override void OnCreated() => UpdateView();

    private void Change(Func<bool> change)
    {
        if (IsDestroyed)
            return;
        change();
        UpdateView();
    }

    private void UpdateView()
    {
        // Without a live View the tags still change; just the drawing is skipped.
        if (View is { IsDestroyed: false } view)
            view.SetActive(_lockers.Count > 0 && _unlockers.Count == 0);
    }
}

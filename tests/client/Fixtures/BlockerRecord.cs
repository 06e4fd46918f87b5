/*
 * Open and Close edit one set of tags, from which IsBlocked and HasTag answer; disabling edits a
 * second set that Open does not consult.
 */
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Types;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>A connection blocker that only records its open and disabling reasons.</summary>
public sealed class BlockerRecord : IBlockerView
{
    public HashSet<ScreenLockTag> Opened { get; } = [];

    public HashSet<ScreenLockTag> Disabled { get; } = [];

    public bool IsBlocked => Opened.Count > 0;

    public void UnlockAll() => Opened.Clear();

    public bool HasTag(ScreenLockTag tag) => Opened.Contains(tag);

    /// <summary>
    /// Tags are not counted: after two Opens of one tag, a single Close removes it.
    /// </summary>
    public void Open(ScreenLockTag tag) => Opened.Add(tag);

    public void Close(ScreenLockTag tag) => Opened.Remove(tag);

    public void DisableOpening(ScreenLockTag tag) => Disabled.Add(tag);

    public void EnableOpening(ScreenLockTag tag) => Disabled.Remove(tag);
}

using Orlune.Pellar.Cameras;
using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Internal;

/// <summary>
/// The open screens in two orders: the history, as they were opened, and the visual stack, the same screens
/// re-ordered for drawing so that always-on-top and system screens come above the others.
/// </summary>
public sealed class UIScreenStack
{
    private readonly List<UIScreenEntry> _historyStack = new(16);
    private readonly List<UIScreenInstance> _visualStack = new(16);

    public IReadOnlyList<UIScreenEntry> HistoryStack => _historyStack;

    public IEnumerable<UIScreenEntry> VisualStack => OrderHistoryStack(_historyStack);

    public IUIScreen? TopVisibleScreen => _visualStack.Count > 0 ? _visualStack[^1].Screen : null;

    public IUIScreen? LastOpenedScreen => _historyStack.Count > 0 ? _historyStack[^1].ScreenInstance.Screen : null;

    public UIScreenEntry AddToHistoryStack(UIScreenInstance instance)
    {
        UIScreenEntry entry = instance.Screen is IUiScreenWithStateResult withResult
            ? new UIScreenEntryWithResult(instance, withResult)
            : new UIScreenEntry(instance);
        _historyStack.Add(entry);
        return entry;
    }

    public void RemoveFromHistory(UIScreenEntry entry) => _historyStack.Remove(entry);

    /// <summary>Puts a removed entry back at <paramref name="index"/>, or on top when the history has shrunk since.</summary>
    public void ReturnToHistory(int index, UIScreenEntry entry)
    {
        if (!_historyStack.Contains(entry))
            _historyStack.Insert(Math.Clamp(index, 0, _historyStack.Count), entry);
    }

    public void RemoveFromHistory(IEnumerable<UIScreenEntry> entries)
    {
        var removed = entries.ToHashSet();
        _historyStack.RemoveAll(removed.Contains);
    }

    /// <summary>The entries above the entry's last occurrence, top first; the history is not changed.</summary>
    public IEnumerable<UIScreenEntry> PopAllScreensAboveLast(UIScreenEntry entry)
    {
        var j = _historyStack.LastIndexOf(entry);
        for (var i = _historyStack.Count - 1; i > j; i--)
            yield return _historyStack[i];
    }

    /// <summary>Ordinary screens, then always-on-top, then system, then system and always-on-top; stable within each.</summary>
    public static IEnumerable<UIScreenEntry> OrderHistoryStack(IEnumerable<UIScreenEntry> history) =>
        history
            .OrderBy(e => e.ScreenInstance.Screen.Style.HasFlag(ScreenStyle.System))
            .ThenBy(e => e.ScreenInstance.Screen.Style.HasFlag(ScreenStyle.AlwaysOnTop));

    /// <summary>Rebuilds the drawing order and the camera priorities, with one camera-stack rebuild for all of it.</summary>
    public async Task UpdateVisualStack()
    {
        var cameras = CameraLayerManager.S;
        cameras?.BeginUpdate();
        try
        {
            _visualStack.Clear();
            foreach (var entry in OrderHistoryStack(_historyStack))
                _visualStack.Add(entry.ScreenInstance);
            for (var i = 0; i < _visualStack.Count; i++)
                _visualStack[i].VisualOrder = i;
        }
        finally
        {
            if (cameras is not null)
                await cameras.EndUpdate();
        }
    }

    /// <summary>
    /// The entries of the last opening of the instance's type: for a child its own entry; for a main screen its
    /// children above it, topmost first, and its own entry last.
    /// </summary>
    public UIScreenEntry[] GetLastScreens(UIScreenInstance instance)
    {
        var type = instance.Screen.GetType();
        var i = _historyStack.FindLastIndex(e => e.ScreenType == type);
        if (i < 0)
            return [];
        var n = _historyStack.FindIndex(
            i + 1,
            e => e.ScreenInstance.Screen.ScreenHierarchyType == ScreenStateType.Main
        );
        if (n < 0)
            n = _historyStack.Count;
        return instance.Screen.ScreenHierarchyType switch
        {
            ScreenStateType.Child => [_historyStack[i]],
            ScreenStateType.Main => [.. Enumerable.Range(i, n - i).Reverse().Select(k => _historyStack[k])],
            var other => throw new ArgumentOutOfRangeException(
                nameof(instance),
                other,
                "unknown screen hierarchy type"
            ),
        };
    }

    /// <summary>Whether the entry is the topmost of its type, or no entry of its type is left.</summary>
    public bool IsTopOfType(UIScreenEntry entry)
    {
        var last = _historyStack.FindLast(e => e.ScreenType == entry.ScreenType);
        return last is null || ReferenceEquals(last, entry);
    }
}

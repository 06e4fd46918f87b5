using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A button that opens a panel of entries over its neighbours; a tap outside the panel closes it, and thin
/// separators stand between the visible entries while it is open.
/// </summary>
public abstract class UIDropdown : SceneComponent
{
    private SceneObject? _contentParent;
    private Button? _closingAreaButton;
    private SceneObject? _elementsParent;
    private SceneObject? _separator;
    private Button? _button;
    private readonly List<SceneObject> _separators = [];

    /// <summary>The drop-down's own button, found on its object when the layout named none.</summary>
    public Button? Button => _button ??= SceneObject.GetComponent<Button>();

    public bool IsOpen => _contentParent?.ActiveSelf == true;

    /// <summary>The separators standing between the entries now.</summary>
    public IReadOnlyList<SceneObject> Separators => _separators;

    /// <summary>Takes the parts its layout placed.</summary>
    public void Wire(
        SceneObject contentParent,
        Button closingAreaButton,
        SceneObject elementsParent,
        SceneObject separator,
        Button? button
    )
    {
        _contentParent = contentParent;
        _closingAreaButton = closingAreaButton;
        _elementsParent = elementsParent;
        _separator = separator;
        _button = button;
    }

    /// <summary>The scene objects of the visible entries, highest sibling index first.</summary>
    protected abstract IEnumerable<SceneObject> ActiveElements();

    /// <summary>The active ones of <paramref name="entries"/>, ordered as <see cref="ActiveElements"/> answers them.</summary>
    protected static IEnumerable<SceneObject> Visible(IEnumerable<SceneComponent> entries) =>
        entries
            .Where(view => view.SceneObject.ActiveSelf)
            .Select(view => view.SceneObject)
            .OrderByDescending(entry => entry.SiblingIndex);

    protected override void OnEnabled()
    {
        _separator?.SetActive(false);
        if (Button is { } button)
            button.Clicked += Toggle;
        if (_closingAreaButton is not null)
            _closingAreaButton.Clicked += Close;
        SetOpen(false);
    }

    protected override void OnDisabled()
    {
        if (Button is { } button)
            button.Clicked -= Toggle;
        if (_closingAreaButton is not null)
            _closingAreaButton.Clicked -= Close;
    }

    public void Toggle() => SetOpen(!IsOpen);

    public void Close() => SetOpen(false);

    private void SetOpen(bool open)
    {
        _contentParent?.SetActive(open);
        if (open)
            OnOpen();
        else
            OnClose();
    }

    protected virtual void OnOpen()
    {
        ClearSeparators();
        CreateSeparators();
    }

    protected virtual void OnClose() => ClearSeparators();

    // Drawn above its neighbours while open: the last sibling draws last.
    protected void MoveToFront() => SceneObject.SiblingIndex = (SceneObject.Parent?.Children.Count ?? 1) - 1;

    private void ClearSeparators()
    {
        foreach (var separator in _separators)
            separator.Destroy();
        _separators.Clear();
    }

    // One separator just above each entry but the top one, so none stands above the first or below the last.
    private void CreateSeparators()
    {
        if (_separator is null || _elementsParent is null)
            return;
        var entries = ActiveElements().ToList();
        if (entries.Count < 2)
            return;
        foreach (var entry in entries.Take(entries.Count - 1))
        {
            var copy = Template.Copy(_separator, _elementsParent);
            copy.SiblingIndex = entry.SiblingIndex;
            copy.SetActive(true);
            _separators.Add(copy);
        }
        if (_elementsParent.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}

using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The element filter over a hero list: a toggle per element written straight into the owner's filter, with an
/// icon that says whether a choice narrows the list (all or none chosen does not).
/// </summary>
public sealed class UIDropdownFilter : UIDropdown
{
    /// <summary>The owner's filter, which the drop-down writes, and who hears a change.</summary>
    public sealed class Args(IDictionary<ElementDefinition, bool> filter, Action? onValueChanged)
    {
        public IDictionary<ElementDefinition, bool> Filter { get; } = filter;

        public Action? OnValueChanged { get; } = onValueChanged;
    }

    private UISimpleList<FilterElementView, FilterElementViewData> _filters = new();
    private SceneObject? _activeFilterIcon;
    private SceneObject? _inactiveFilterIcon;
    private Args? _args;

    public IEnumerable<FilterElementViewData> Entries => _filters.Elements().Select(view => view.Data);

    public bool FilterActive => _activeFilterIcon?.ActiveSelf == true;

    public void WireFilter(
        UISimpleList<FilterElementView, FilterElementViewData> filters,
        SceneObject activeFilterIcon,
        SceneObject inactiveFilterIcon
    )
    {
        _filters = filters;
        _activeFilterIcon = activeFilterIcon;
        _inactiveFilterIcon = inactiveFilterIcon;
    }

    public void SetData(Args args)
    {
        _args = args;
        _filters.SetData(
            args.Filter.OrderBy(pair => (int)pair.Key.ElementId)
                .Select(pair => new FilterElementViewData(pair.Key, pair.Value, OnValueChanged))
        );
        UpdateIcon();
    }

    protected override IEnumerable<SceneObject> ActiveElements() => Visible(_filters.Elements());

    protected override void OnOpen()
    {
        base.OnOpen();
        MoveToFront();
    }

    protected override void OnClose()
    {
        base.OnClose();
        OnValueChanged();
    }

    private void UpdateIcon()
    {
        var entries = Entries.ToList();
        var mixed = entries.Any(entry => entry.Selected) && !entries.All(entry => entry.Selected);
        _activeFilterIcon?.SetActive(mixed);
        _inactiveFilterIcon?.SetActive(!mixed);
    }

    private void OnValueChanged()
    {
        if (_args is not { } args)
            return;
        foreach (var entry in Entries)
            args.Filter[entry.Definition] = entry.Selected;
        UpdateIcon();
        args.OnValueChanged?.Invoke();
    }
}

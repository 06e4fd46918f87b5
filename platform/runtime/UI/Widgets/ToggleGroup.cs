using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>Keeps at most one of its toggles on, like tabs; with switching off allowed, none may be on.</summary>
public sealed class ToggleGroup : SceneComponent
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every other toggle off once <paramref name="on"/> has been turned on.</summary>
    internal void NotifyOn(Toggle on)
    {
        foreach (var toggle in _toggles)
            if (!ReferenceEquals(toggle, on) && toggle.IsOn)
                toggle.IsOn = false;
    }

    internal bool MayTurnOff(Toggle toggle) =>
        AllowSwitchOff || _toggles.Any(t => !ReferenceEquals(t, toggle) && t.IsOn);
}

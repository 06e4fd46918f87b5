using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// A strip of tabs with an on and an off look each. A tap on an inactive tab is reported by its index; the strip
/// changes its looks only when its owner calls <see cref="SetActiveTab"/>.
/// </summary>
public sealed class UITabList : SceneComponent
{
    private bool _initialized;

    public TabView[] Tabs { get; set; } = [];

    /// <summary>Hears the index of a tapped inactive tab.</summary>
    public Action<int>? TabClick { get; set; }

    protected override void OnCreated() => Initialize();

    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var index = i;
            Tabs[i].Initialize(() => TabClick?.Invoke(index));
        }
    }

    /// <summary>Shows the tab at <paramref name="index"/> as the active one; an index off the strip leaves none active.</summary>
    public void SetActiveTab(int index)
    {
        Initialize();
        for (var i = 0; i < Tabs.Length; i++)
            Tabs[i].SetActive(i == index);
    }

    /// <summary>One tab: its button and its active and inactive looks.</summary>
    public sealed class TabView
    {
        private Action? _click;

        public Button? Button { get; set; }

        public SceneObject? On { get; set; }

        public SceneObject? Off { get; set; }

        /// <summary>Keeps the tap's callback; the tab listens to its button once however often this runs.</summary>
        public void Initialize(Action click)
        {
            _click = click;
            if (Button is null)
                return;
            Button.Clicked -= OnClick;
            Button.Clicked += OnClick;
        }

        public void SetActive(bool active)
        {
            On?.SetActive(active);
            Off?.SetActive(!active);
        }

        /// <summary>Only a tab showing its inactive look reports a tap.</summary>
        public void OnClick()
        {
            if (Off is { ActiveSelf: true })
                _click?.Invoke();
        }
    }
}

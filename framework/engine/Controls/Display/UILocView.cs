/*
 * On creation the listed versions that have an object are indexed by ISO code, and LocChanged then
 * picks the one to show from that index. The component listens for language changes only while
 * enabled, so it also refreshes on each enabling to catch a change it was not told about.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>Shows the child made for the current language, or the first one when that language has none.</summary>
public sealed class UILocView : SceneComponent, ILocStringListener
{
    private readonly List<LocObjectInfo> _locObjects = [];
    private readonly Dictionary<string, SceneObject> _locObjs = [];

    /// <summary>The language versions; set before the component wakes.</summary>
    public List<LocObjectInfo> LocObjects => _locObjects;

    public void LocChanged()
    {
        if (_locObjs.Count == 0)
            return;
        var iso = Localize.Instance.CurrentLocale.IsoCode;
        if (_locObjs.TryGetValue(iso, out var current))
        {
            foreach (var obj in _locObjs.Values)
                obj.SetActive(obj == current);
            return;
        }
        foreach (var obj in _locObjs.Values)
            obj.SetActive(false);
        _locObjs.Values.First().SetActive(true);
    }

    protected override void OnCreated()
    {
        // Add throws on a repeated key, so a code may appear only once among the entries that have
        // an object.
        foreach (var info in _locObjects)
            if (info.LocGo is not null)
                _locObjs.Add(info.LocIsoCode, info.LocGo);
    }

    protected override void OnEnabled()
    {
        Localize.Tracker.Subscribe(this);
        LocChanged();
    }

    protected override void OnDisabled() => Localize.Tracker.Unsubscribe(this);
}

using Orlune.UI.Lists;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Common;

/// <summary>Shows the one object mapped to an enum value and hides the others.</summary>
[Serializable]
public sealed class UIEnumSwitcher<T> : IDataView<T>
    where T : struct, Enum
{
    private readonly List<(T Value, SceneObject? Object)> _map = [];

    public UIEnumSwitcher() { }

    /// <summary>The map in its order; an entry may lack its object.</summary>
    public UIEnumSwitcher(params (T Value, SceneObject? Object)[] map) => _map.AddRange(map);

    public void SetData(T value, int index)
    {
        var wanted = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (key, target) in _map)
            target?.SetActive(Convert.ToInt64(key, System.Globalization.CultureInfo.InvariantCulture) == wanted);
    }

    public void Off()
    {
        foreach (var (_, target) in _map)
            target?.SetActive(false);
    }
}

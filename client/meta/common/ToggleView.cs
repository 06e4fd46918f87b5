using Pellar.Scenes;

namespace Quellmark.Client.Meta.Common;

/// <summary>An on/off mark; in a row told a count, the first count marks are on.</summary>
public sealed class ToggleView : SceneComponent, Orlune.UI.Lists.IDataView<bool>, Orlune.UI.Lists.IDataView<int>
{
    private SceneObject? _enabled;
    private SceneObject? _disabled;

    public void Wire(SceneObject? enabled, SceneObject? disabled)
    {
        _enabled = enabled;
        _disabled = disabled;
    }

    public void SetData(bool on, int index)
    {
        _enabled?.SetActive(on);
        _disabled?.SetActive(!on);
    }

    public void SetData(int count, int index) => SetData(index < count, index);
}

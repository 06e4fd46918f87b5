using Pellar.Scenes;

namespace Orlune.UI.Lists;

/// <summary>A row of counters (stars, pips): every view gets the active count and draws itself by its index.</summary>
[Serializable]
public class UICountList<TView> : UISimpleList<TView, int>
    where TView : SceneComponent, IDataView<int>
{
    public UICountList() { }

    public UICountList(TView view, SceneObject? separator)
        : base(view, separator) { }

    public void SetCount(int active, int total)
    {
        var value = active < 0 ? 0 : Math.Min(active, total);
        SetData(Enumerable.Repeat(value, total));
    }
}

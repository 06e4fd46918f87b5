using Pellar.Scenes;

namespace Orlune.UI.Lists;

/// <summary>A row of counters that shows two counts at once, such as earned and pending stars.</summary>
[Serializable]
public class UIDoubleCountList<TView> : UISimpleList<TView, (int, int)>
    where TView : SceneComponent, IDataView<(int, int)>
{
    public UIDoubleCountList() { }

    public UIDoubleCountList(TView view, SceneObject? separator)
        : base(view, separator) { }

    public void SetCount((int, int) active, int total)
    {
        var value = (Clamp(active.Item1, total), Clamp(active.Item2, total));
        SetData(Enumerable.Repeat(value, total));
    }

    private static int Clamp(int count, int total) => count < 0 ? 0 : Math.Min(count, total);
}

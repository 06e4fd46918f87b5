using Orlune.Localization.Contracts;
using Orlune.UI.Lists;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// A strip of tabs whose items are values of <typeparamref name="T"/>: selecting a tab reports its value, and a
/// locked tab reports its clicks apart without changing the selection.
/// </summary>
[Serializable]
public sealed class HeroSubTabs<T> : UISimpleList<HeroSubTabView, object>
    where T : notnull
{
    private Action<T>? _onChange;
    private Action<T>? _onLockedClick;

    public HeroSubTabs() { }

    public HeroSubTabs(HeroSubTabView view)
        : base(view, null) { }

    public void Setup(
        Func<T, (ILocString Name, string? BadgePath, int BadgeId)> callback,
        Action<T>? onChange,
        Action<T>? onLockedClick
    )
    {
        this.Setup(new HeroSubTabView.Params((_, data) => callback((T)data), index => SetSelect(index), OnLockedClick));
        _onChange = onChange;
        _onLockedClick = onLockedClick;
    }

    public void SetData(IEnumerable<T> values) => SetData(values.Select(value => (object)value));

    public void SetSelect(T value)
    {
        var index = FindIndex(view => Equals(view.Data, value));
        SetSelect(index);
    }

    public override void SetSelect(int index)
    {
        base.SetSelect(index);
        if (_onChange is not null && GetElement(index) is { } view)
            _onChange((T)view.Data);
    }

    private void OnLockedClick(int index)
    {
        if (_onLockedClick is not null && GetElement(index) is { } view)
            _onLockedClick((T)view.Data);
    }
}

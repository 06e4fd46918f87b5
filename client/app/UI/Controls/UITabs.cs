using Orlune.Assets.Configs;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;

namespace Quellmark.Client.App.UI.Controls;

/// <summary>
/// A strip of tabs over typed items. A selection tells the change callback; in click-only mode a click only asks
/// the before-change callback, and the caller selects later, for instance after a confirmation.
/// </summary>
public sealed class UITabs<TData> : UISimpleList<UITabView, object>
{
    private Action<TData?>? _onChange;
    private Action<TData?>? _onBeforeChange;

    public UITabs() { }

    public UITabs(UITabView view, SceneObject? separator)
        : base(view, separator) { }

    public void Setup(
        Func<TData, (ILocString Name, SpriteGuidHolder? Sprite)> callback,
        Func<TData, Task<TimeRange?>> getTimeRange,
        Action<TData?> onChange,
        Action<TData>? onTimerEnded
    )
    {
        this.Setup(
            new UITabView.Params
            {
                Callback = (_, data) => callback((TData)data),
                GetTimeRange = data => getTimeRange((TData)data),
                OnClick = SetSelect,
                OnTimerEnd = onTimerEnded is null ? null : data => onTimerEnded((TData)data),
            }
        );
        _onChange = onChange;
    }

    public void Setup(Func<TData, (ILocString Name, SpriteGuidHolder? Sprite)> callback, Action<TData?> onChange)
    {
        this.Setup(new UITabView.Params { Callback = (_, data) => callback((TData)data), OnClick = SetSelect });
        _onChange = onChange;
    }

    public void SetupOnClick(Func<TData, (ILocString Name, SpriteGuidHolder? Sprite)> callback, Action<TData?> onChange)
    {
        this.Setup(new UITabView.Params { Callback = (_, data) => callback((TData)data), OnClick = OnClick });
        _onBeforeChange = onChange;
    }

    public void SetData(IEnumerable<TData?> dataCollection) =>
        base.SetData(dataCollection.Where(data => data is not null).Select(data => (object)data!));

    /// <summary>Selects the first tab whose item equals <paramref name="data"/>; none matching deselects every tab.</summary>
    public void SetSelect(TData data) => SetSelect(FindIndex(view => Equals(view.Data, data)));

    public override void SetSelect(int index)
    {
        base.SetSelect(index);
        _onChange?.Invoke(DataAt(index));
    }

    public void OnClick(int index) => _onBeforeChange?.Invoke(DataAt(index));

    private TData? DataAt(int index) => GetElement(index) is { } view ? (TData)view.Data : default;
}

using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>
/// A template key with its data. It renders anew each time, so a locale change shows at the next render; new data
/// notifies the listeners, and so does a change of data that is itself a text.
/// </summary>
public sealed class LocStringParam<T>(LocKey<T> source, T data) : LocStringMutable, ILocStringListener
{
    private readonly LocKey<T> _source = source;
    private T _data = data;

    public override object? Param => _data;

    public void LocChanged() => DispatchChanges();

    public override string ToString() => ToString(null);

    public override string ToString(ILocaleStyleDecorator? decorator)
    {
        // A copy, so that the template is parsed from the current translation at every render.
        var key = _source;
        return key.GetLocalizedString(_data, decorator);
    }

    protected override ILocKey? GetSourceInternal() => _source;

    protected override void SubscribeInternal()
    {
        if (_data is ILocString text)
            text.Subscribe(this);
    }

    protected override void UnsubscribeInternal()
    {
        if (_data is ILocString text)
            text.Unsubscribe(this);
    }

    protected override void SetDataInternal<TData>(TData data)
    {
        if (data is not T typed)
            return;
        if (HasListeners)
            UnsubscribeInternal();
        _data = typed;
        if (HasListeners)
            SubscribeInternal();
        DispatchChanges();
    }
}

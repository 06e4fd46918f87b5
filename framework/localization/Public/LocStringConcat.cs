using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>Several texts shown one after the other; a change of any of them is a change of the whole.</summary>
public sealed class LocStringConcat(params ILocString?[] strings) : LocStringMutable, ILocStringListener
{
    private readonly ILocString?[] _strings = strings;

    public override object? Param => null;

    public static implicit operator LocStringConcat(ILocString?[] strings) => new(strings);

    public void LocChanged() => DispatchChanges();

    public override string ToString() => string.Concat(_strings.Select(s => s?.ToString()));

    protected override void SubscribeInternal()
    {
        foreach (var text in _strings)
            text?.Subscribe(this);
    }

    protected override void UnsubscribeInternal()
    {
        foreach (var text in _strings)
            text?.Unsubscribe(this);
    }

    protected override void SetDataInternal<T>(T data)
    {
        foreach (var text in _strings)
            text?.SetData(data);
    }
}

using Orlune.Localization.Contracts;

namespace Orlune.Localization.Numbers;

/// <summary>A counter that stops at a maximum and then shows it with "+": "99+".</summary>
public sealed class LocIntegerClamp(int value, int max) : ILocString
{
    private readonly int _value = value;
    private readonly int _max = max;

    public override string ToString() =>
        _value > _max ? LocInteger.FormatInt(_max) + "+" : LocInteger.FormatInt(_value);
}

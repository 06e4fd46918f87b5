using Orlune.Core.Utils;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>A float rounded to steps of 1 / rounding, written once when it is made.</summary>
public sealed class LocSingle(float value, int rounding) : ILocString
{
    private readonly string _value = StringUtils.FloatToString(value, rounding);

    public override string ToString() => _value;
}

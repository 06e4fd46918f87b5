using System.Globalization;

namespace Orlune.Localization.Public;

/// <summary>A number that a view updates in place; each new value notifies the listeners.</summary>
public sealed class LocStringMutableSingle(float value) : LocStringMutable
{
    private float _value = value;

    public override object? Param => null;

    public void SetValue(float value)
    {
        _value = value;
        DispatchChanges();
    }

    /// <summary>The shortest text that reads back as the same float: 0.5 gives "0.5".</summary>
    public override string ToString() => _value.ToString(CultureInfo.InvariantCulture);
}

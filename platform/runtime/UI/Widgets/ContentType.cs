namespace Pellar.UI;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,

    /// <summary>Accepts anything and shows a dot for each character.</summary>
    Password,
}

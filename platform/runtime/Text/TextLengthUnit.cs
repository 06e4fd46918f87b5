namespace Pellar.Text;

/// <summary>How the number of a size or offset tag is read.</summary>
public enum TextLengthUnit
{
    /// <summary>Interface units, the same as a font size.</summary>
    Units,

    /// <summary>Multiples of the font size.</summary>
    Em,

    /// <summary>Hundredths of the font size.</summary>
    Percent,

    /// <summary>Interface units added to the font size ("+4", "-2").</summary>
    Delta,
}

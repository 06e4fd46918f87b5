namespace Pellar.Text;

/// <summary>A length written in a tag, resolved against a font size only when text is laid out.</summary>
public readonly record struct TextLength(float Value, TextLengthUnit Unit)
{
    /// <summary>
    /// The length in interface units for text of <paramref name="fontSize"/>. Plain units are multiplied by
    /// <paramref name="unitScale"/>, so that text shrunk to fit keeps the proportions it was written with.
    /// </summary>
    public float Resolve(float fontSize, float unitScale = 1f) =>
        Unit switch
        {
            TextLengthUnit.Units => Value * unitScale,
            TextLengthUnit.Em => Value * fontSize,
            TextLengthUnit.Percent => Value / 100f * fontSize,
            TextLengthUnit.Delta => fontSize + Value * unitScale,
            _ => throw new ArgumentOutOfRangeException(nameof(Unit), Unit, null),
        };
}

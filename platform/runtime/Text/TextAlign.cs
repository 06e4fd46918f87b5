namespace Pellar.Text;

/// <summary>Where each line sits across the text's box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

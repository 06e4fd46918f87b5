namespace Pellar.Text;

/// <summary>Where the block of lines sits between the top and the bottom of the text's box.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

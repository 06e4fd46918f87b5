namespace Pellar.UI;

/// <summary>An edge of the parent's rectangle that a child is placed against.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}

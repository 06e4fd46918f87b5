/*
 * Holds four margins as a value type, so its default, which OffsetInt uses when a table entry is
 * missing, is zero on each side.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Four margins around a target, in UI units.</summary>
[Serializable]
public struct OffsetInt4(int left, int right, int top, int bottom)
{
    private int _left = left;
    private int _right = right;
    private int _top = top;
    private int _bottom = bottom;

    public readonly int Left => _left;

    public readonly int Right => _right;

    public readonly int Top => _top;

    public readonly int Bottom => _bottom;
}

/// <summary>Whole-number vector conversions between two and three components.</summary>
public static class VectorIntExtension
{
    public static (int X, int Y, int Z) ToVector3Int(this (int X, int Y) v) => (v.X, v.Y, 0);

    public static (int X, int Y) ToVector2Int(this (int X, int Y, int Z) v) => (v.X, v.Y);
}

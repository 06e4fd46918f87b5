/*
 * Holds one bone as a rig file writes it, its parent given as text; scales left out stay 1, the
 * other numbers 0.
 */
namespace Pellar.Skeletons;

internal sealed class BoneDocument
{
    public string? Name { get; set; }
    public string? Parent { get; set; }
    public float Length { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotate { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
}

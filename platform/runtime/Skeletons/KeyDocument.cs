/*
 * Holds one key as written, in one shape for turns, moves and scales, so X and Y are null when
 * left out.
 */
namespace Pellar.Skeletons;

internal sealed class KeyDocument
{
    public float Time { get; set; }
    public float Value { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public string? Color { get; set; }
    public string? Name { get; set; }
    public string? Curve { get; set; }
}

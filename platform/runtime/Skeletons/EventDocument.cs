/*
 * Holds a rig event's values as written, which a key gives unless it names its own.
 */
namespace Pellar.Skeletons;

internal sealed class EventDocument
{
    public int Int { get; set; }
    public float Float { get; set; }
    public string? String { get; set; }
}

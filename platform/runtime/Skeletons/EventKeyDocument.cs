/*
 * Holds one event key of a clip; a null value means none was written, which differs from 0.
 */
namespace Pellar.Skeletons;

internal sealed class EventKeyDocument
{
    public float Time { get; set; }
    public string? Name { get; set; }
    public int? Int { get; set; }
    public float? Float { get; set; }
    public string? String { get; set; }
}

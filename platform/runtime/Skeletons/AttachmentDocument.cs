/*
 * Holds one attachment as a rig file writes it, nested in the rig's skins; a scale left out stays
 * 1.
 */
namespace Pellar.Skeletons;

internal sealed class AttachmentDocument
{
    public string? Part { get; set; }
    public List<float>? Pivot { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotate { get; set; }
    public float Scale { get; set; } = 1f;
}

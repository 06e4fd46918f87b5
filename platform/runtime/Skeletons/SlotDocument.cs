/*
 * Holds a slot's fields as nullable strings, checking and resolving nothing.
 */
namespace Pellar.Skeletons;

internal sealed class SlotDocument
{
    public string? Name { get; set; }
    public string? Bone { get; set; }
    public string? Attachment { get; set; }
    public string? Color { get; set; }
}

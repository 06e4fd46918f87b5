/*
 * Holds one clip as written, with keys grouped by bone and by slot; whatever is left out stays
 * null.
 */
namespace Pellar.Skeletons;

internal sealed class ClipDocument
{
    public float? Duration { get; set; }
    public Dictionary<string, BoneKeysDocument>? Bones { get; set; }
    public Dictionary<string, SlotKeysDocument>? Slots { get; set; }
    public List<EventKeyDocument>? Events { get; set; }
}

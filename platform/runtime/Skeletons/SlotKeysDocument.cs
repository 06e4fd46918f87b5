/*
 * Keeps a slot's colour and attachment keys in separate lists, either possibly null.
 */
namespace Pellar.Skeletons;

internal sealed class SlotKeysDocument
{
    public List<KeyDocument>? Color { get; set; }
    public List<KeyDocument>? Attachment { get; set; }
}

/*
 * Holds one bone's keys in a clip, a list per kind of motion, null when left out.
 */
namespace Pellar.Skeletons;

internal sealed class BoneKeysDocument
{
    public List<KeyDocument>? Rotate { get; set; }
    public List<KeyDocument>? Move { get; set; }
    public List<KeyDocument>? Scale { get; set; }
}

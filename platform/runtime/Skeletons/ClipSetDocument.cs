/*
 * Holds a clip file as written: the rig it names and its clips by name.
 */
namespace Pellar.Skeletons;

internal sealed class ClipSetDocument
{
    public string? Rig { get; set; }
    public Dictionary<string, ClipDocument>? Clips { get; set; }
}

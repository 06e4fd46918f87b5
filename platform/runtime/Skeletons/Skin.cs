namespace Pellar.Skeletons;

/// <summary>
/// A set of pictures by slot and attachment name. A skeleton looks a name up in its own skin first and then in the
/// rig's default skin, so a skin only lists what it changes.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = [];

    public string Name { get; } = name;

    public IEnumerable<(int Slot, Attachment Attachment)> Attachments =>
        _attachments.Select(pair => (pair.Key.Slot, pair.Value));

    public void Add(int slot, Attachment attachment) => _attachments[(slot, attachment.Name)] = attachment;

    public Attachment? Find(int slot, string name) => _attachments.GetValueOrDefault((slot, name));
}

using Pellar.Graphics;

namespace Pellar.Skeletons;

/// <summary>A slot of a posed skeleton: the bone it rides, its tint and the picture it shows now, if any.</summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        _skeleton = skeleton;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    public Color Color { get; set; }

    public Attachment? Attachment { get; set; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachmentToSetup();
    }

    public void SetAttachmentToSetup() =>
        Attachment = Data.Attachment is { } name ? _skeleton.GetAttachment(Data.Index, name) : null;

    public override string ToString() => Name;
}

namespace Pellar.Skeletons;

/// <summary>
/// Swaps the picture a slot shows; a key without a name hides the slot. Pictures do not blend: during a mix the
/// clip being mixed in shows its picture from the start.
/// </summary>
public sealed class AttachmentTimeline(int slot, float[] times, string?[] names)
    : Timeline(times, Enumerable.Repeat(KeyCurve.Stepped, times.Length).ToArray())
{
    public int Slot { get; } = slot;

    public override long PropertyId => Id(5, Slot);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (time < Times[0])
            return;
        var (key, _) = Locate(time);
        skeleton.Slots[Slot].Attachment = names[key] is { } name ? skeleton.GetAttachment(Slot, name) : null;
    }

    public override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        if (alpha > 0f)
            skeleton.Slots[Slot].SetAttachmentToSetup();
    }
}

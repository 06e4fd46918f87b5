using Pellar.Graphics;

namespace Pellar.Skeletons;

/// <summary>Tints a slot; the colour replaces the slot's rest colour.</summary>
public sealed class ColorTimeline(int slot, float[] times, Color[] colors, KeyCurve[] curves) : Timeline(times, curves)
{
    public int Slot { get; } = slot;

    public override long PropertyId => Id(4, Slot);

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (key, share) = Locate(time);
        var next = Math.Min(key + 1, colors.Length - 1);
        var target = skeleton.Slots[Slot];
        target.Color = Color.LerpUnclamped(target.Color, Color.LerpUnclamped(colors[key], colors[next], share), alpha);
    }

    public override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var target = skeleton.Slots[Slot];
        target.Color = Color.LerpUnclamped(target.Color, target.Data.Color, alpha);
    }
}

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

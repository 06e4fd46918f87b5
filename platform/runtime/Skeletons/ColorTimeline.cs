/*
 * Tints one slot by blending the two keys around the time, then moving the slot's current colour
 * towards the result by alpha, so what was applied before shows through below 1.
 */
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
        // The inner blend runs between keys, the outer from the colour so far; on the last key
        // both inner colours are the same.
        target.Color = Color.LerpUnclamped(target.Color, Color.LerpUnclamped(colors[key], colors[next], share), alpha);
    }

    public override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var target = skeleton.Slots[Slot];
        target.Color = Color.LerpUnclamped(target.Color, target.Data.Color, alpha);
    }
}

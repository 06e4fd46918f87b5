using System.Numerics;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The combo lines under the local table: one line per slot, joined across the gaps between slots whose stacks
/// run on one combo, coloured by each stack's bonus, with a burst in a gap that joins or splits.
/// </summary>
public sealed partial class TableStackModifierView : SceneComponent
{
    private StackModifierView[] _stackModifiers = [];
    private float _spacing;
    private Color[] _colors = [];
    private float _gradientWidth;
    private Gradient _globalGradient = new();
    private Template? _mergeEffectCasteln;
    private Template? _abortEffectCasteln;
    private float _mergeDelay = 0.1f;
    private float _abortDelay = 0.1f;
    private bool[] _merged = [];
    private bool[] _newMerged = [];
    private CancellationTokenSource? _effectsCts;

    /// <summary>
    /// Sets the overlay up over its slot lines: the gap between two slots and the colour of each bonus step (the
    /// bonus in tenths); the merge and abort bursts go to the battle pool.
    /// </summary>
    public void Wire(
        StackModifierView[] lines,
        float spacing,
        Color[] colors,
        Template? mergeEffect,
        Template? abortEffect
    )
    {
        _stackModifiers = lines;
        _spacing = spacing;
        _colors = colors;
        _mergeEffectCasteln = mergeEffect;
        _abortEffectCasteln = abortEffect;
        Pool()?.AddPoolItem<SceneObject>(mergeEffect, 2);
        Pool()?.AddPoolItem<SceneObject>(abortEffect, 2);
        var gaps = Math.Max(lines.Length - 1, 0);
        _merged = new bool[gaps];
        _newMerged = new bool[gaps];
        var slotWidth = SlotWidth;
        _gradientWidth = lines.Length * slotWidth + gaps * spacing;
        var keys = new List<GradientColorKey>(lines.Length * 2);
        for (var i = 0; i < lines.Length; i++)
        {
            var start = i * (slotWidth + spacing);
            var colour = colors.Length > 0 ? colors[0] : Color.White;
            keys.Add(new GradientColorKey(colour, start / Math.Max(_gradientWidth, 1f)));
            keys.Add(new GradientColorKey(colour, (start + slotWidth) / Math.Max(_gradientWidth, 1f)));
        }
        if (keys.Count > 0)
            _globalGradient = new Gradient(keys, [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
    }

    public IReadOnlyList<bool> Merged => _merged;

    private float SlotWidth =>
        _stackModifiers.Length > 0
            ? _stackModifiers[0].SceneObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f
            : 0f;

    /// <summary>
    /// Shows the slots' stacks and combos. Returns the delay of the burst of the last gap that joined or split, or
    /// 0 when none did.
    /// </summary>
    public float UpdateSlots(IReadOnlyList<SlotData> slots)
    {
        FollowHolders();
        Array.Clear(_newMerged);
        for (var s = 0; s + 1 < slots.Count; s++)
            if (slots[s].SlotsComboLength is { } n)
                for (var gap = slots[s].Index; gap <= slots[s].Index + n - 2 && gap < _newMerged.Length; gap++)
                    if (gap >= 0)
                        _newMerged[gap] = true;
        var data = new StackModifierView.Data[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            data[i] = new StackModifierView.Data(
                slot.StackData,
                slot.SlotsComboLength,
                slot.Combo,
                _spacing,
                _globalGradient,
                _gradientWidth,
                slot.Index > 0 && slot.Index - 1 < _newMerged.Length && _newMerged[slot.Index - 1],
                slot.Index < _newMerged.Length && _newMerged[slot.Index]
            );
        }
        var delay = 0f;
        for (var gap = 0; gap < _merged.Length; gap++)
        {
            if (_merged[gap] == _newMerged[gap])
                continue;
            delay = _newMerged[gap] ? _mergeDelay : _abortDelay;
            Burst(_newMerged[gap] ? _mergeEffectCasteln : _abortEffectCasteln, gap, delay);
        }
        (_merged, _newMerged) = (_newMerged, _merged);
        UpdateGradient(slots);
        for (var i = 0; i < _stackModifiers.Length; i++)
            _stackModifiers[i].SetData(i < data.Length ? data[i] : null);
        return delay;
    }

    /// <summary>Where the burst of a gap stands, from the left edge of the first slot.</summary>
    public static float GapX(int gap, float slotWidth, float spacing) =>
        spacing / 2f + slotWidth * (gap + 1) + spacing * gap;

    /// <summary>The colour step of a bonus: the bonus in tenths, halves to even.</summary>
    public static int ColourIndex(float cardModifier) => (int)Math.Round(cardModifier * 10f, MidpointRounding.ToEven);

    protected override void OnDestroyed()
    {
        _effectsCts?.Cancel();
        _effectsCts?.Dispose();
        _effectsCts = null;
    }

    // The lines stand under the slots, which the table centres for its slot count.
    private void FollowHolders()
    {
        if (SceneObject.GetComponent<TableHoldersView>() is not { } holders)
            return;
        var width = SlotWidth;
        for (var i = 0; i < _stackModifiers.Length; i++)
        {
            var rect = _stackModifiers[i].SceneObject.GetComponent<RectTransform>()!;
            var holder = holders[i].SceneObject.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = holder.AnchoredPosition.X };
            _stackModifiers[i].GradientOffset = i * (width + _spacing);
        }
    }

    private void UpdateGradient(IReadOnlyList<SlotData> slots)
    {
        var keys = _globalGradient.ColorKeys.ToArray();
        foreach (var slot in slots)
        {
            if (slot.StackData is null || _colors.Length == 0)
                continue;
            var index = slot.StackData.Cards.Length > 0 ? ColourIndex(slot.StackData.Cards[^1].CardModifier) : 0;
            var colour = _colors[Math.Clamp(index, 0, _colors.Length - 1)];
            for (var k = 2 * slot.Index; k <= 2 * slot.Index + 1 && k < keys.Length; k++)
                keys[k] = new GradientColorKey(colour, keys[k].Time);
        }
        _globalGradient.SetKeys(keys, _globalGradient.AlphaKeys);
    }

    private void Burst(Template? template, int gap, float delay)
    {
        if (template is null || Pool() is not { } pool)
            return;
        pool.AddPoolItem<SceneObject>(template, 2);
        var first = _stackModifiers[0].SceneObject.GetComponent<RectTransform>()!;
        var x = first.AnchoredPosition.X - SlotWidth / 2f + GapX(gap, SlotWidth, _spacing);
        var burst = pool.Spawn<SceneObject>(
            template,
            new Vector3(x, first.AnchoredPosition.Y, 0f),
            Quaternion.Identity,
            Transform
        );
        if (burst is null)
            return;
        burst.SetActive(false);
        _effectsCts ??= new CancellationTokenSource();
        ShowBurst(pool, burst, delay, _effectsCts.Token).Forget(nameof(ShowBurst));
    }

    private static async Task ShowBurst(IBattleUIPool pool, SceneObject burst, float delay, CancellationToken token)
    {
        try
        {
            await Frame.Delay(delay, TimeKind.Scaled, token);
            burst.SetActive(true);
            await Frame.Delay(1f, TimeKind.Scaled, token);
        }
        catch (OperationCanceledException) { }
        pool.Despawn(burst);
    }

    private static IBattleUIPool? Pool() => BattleUIPool.Instance;
}

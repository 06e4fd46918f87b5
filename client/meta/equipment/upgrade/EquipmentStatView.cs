/*
 * Fills a stat row with its numbers, either at once or by counting up to them behind a flash.
 * SetData writes the name, value and growth and, when told to animate, starts Count and the flash
 * as tasks it does not wait for. These tasks use the delay, duration and token in the Dto, so the
 * sender of the data times and cancels them. _prevData keeps the last data shown, which is where
 * the next count starts.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

/// <summary>
/// One stat of a piece on the forge: its name, its value and the growth beside it, counting up from the numbers
/// it showed before and flashing when told to animate.
/// </summary>
public sealed partial class EquipmentStatView : UIListItem<EquipmentStatView.Dto, Action<EquipmentStatType>?>
{
    /// <summary>One row's numbers and how they appear.</summary>
    public sealed record Dto(
        EquipmentStatType StatType,
        float Value = 0f,
        float Delta = 0f,
        bool Highlight = false,
        bool Animate = false,
        float AnimDuration = 0f,
        float AnimDelay = 0f,
        CancellationToken AnimToken = default
    );

    private LocText? _name;
    private LocText? _value;
    private LocText? _additional;
    private Image? _background;
    private Button? _btInfo;
    private Animator? _upgradeVfx;
    private Color _evenStatColor;
    private Color _unEvenStatColor;
    private Color _textColorDefault;
    private Color _textColorActive;
    /// <summary>
    /// Null until the first SetData, and then a count starts from zero.
    /// </summary>
    private Dto? _prevData;

    /// <summary>The flash played over the row when its numbers grow.</summary>
    public Animator? UpgradeVfx => _upgradeVfx;

    /// <summary>
    /// A stat's number as the forge writes it: a percentage stat times 100 with two decimals and "%", any other
    /// stat whole; gains carry "+", zero none.
    /// </summary>
    public static ILocString Format(float value, bool percent) =>
        percent ? NumberKeys.Percentage[(value * 100f).AsLocNumber(withPlus: true)] : value.AsLocPretty(withPlus: true);

    protected override void OnCreated()
    {
        if (_btInfo is not null)
            _btInfo.Clicked += OnChooseClick;
        _upgradeVfx.StopAndDisable();
    }

    /// <summary>
    /// Reports the row's stat to the callback given as the list's argument; without a callback a
    /// press does nothing.
    /// </summary>
    public void OnChooseClick() => Args?.Invoke(Data.StatType);

    /// <summary>Waits the delay, then plays the flash once.</summary>
    public async Task PlayUpgradeVfx(float delay, CancellationToken token)
    {
        // Cancelling is a normal end here. It is caught so that the callers, which forget the
        // task, have no error reported for it.
        try
        {
            await Frame.Delay(delay, cancellation: token);
            await _upgradeVfx.PlayCurrentClip(token);
        }
        catch (OperationCanceledException) { }
    }

    protected override void SetData(Dto data)
    {
        var percent = data.StatType.IsPercent();
        // Counting runs on the number as it is read, so a percentage moves in percent. Going from
        // 0.05 to 0.08, the count runs from 5 to 8 and each step is divided by 100 again for
        // Format.
        var scale = percent ? 100f : 1f;
        // The info button shows only for stats that have a description.
        _btInfo?.SceneObject.SetActive(!EquipmentKeys.EquipmentStatTypeDesc[data.StatType].IsEmptyValue);
        _background?.Color = Index % 2 != 0 ? _unEvenStatColor : _evenStatColor;
        if (_name is not null)
        {
            _name.Text = EquipmentKeys.EquipmentStatTypeNames[data.StatType];
            Highlight(_name, data.Highlight);
        }

        if (_value is not null)
        {
            if (data.Animate)
            {
                // Starts at the value of the previous data. It is written at once, because the
                // count itself begins only after a delay.
                var start = (_prevData?.Value ?? 0f) * scale;
                _value.Text = Format(start / scale, percent);
                Count(start, data.Value * scale, data, v => _value.Text = Format(v / scale, percent))
                    .Forget(nameof(Count));
                PlayUpgradeVfx(data.AnimDelay, data.AnimToken).Forget(nameof(PlayUpgradeVfx));
            }
            else
                _value.Text = Format(data.Value, percent);
            Highlight(_value, data.Highlight);
        }

        if (_additional is not null)
        {
            // A growth that was hidden has to be visible before it counts, or the steps would run
            // unseen.
            if (!_additional.SceneObject.ActiveSelf && data.Delta > 0f)
            {
                _additional.SceneObject.SetActive(true);
                _additional.Text = Format(0f, percent);
            }
            if (data.Animate)
            {
                var start = (_prevData?.Delta ?? 0f) * scale;
                var additional = _additional;
                additional.Text = Format(start / scale, percent);
                // Whether the growth stays visible is settled when the count ends, so a growth
                // that falls to zero can be seen counting down first.
                CountDelta(start, data, scale, percent, additional).Forget(nameof(CountDelta));
                PlayUpgradeVfx(data.AnimDelay, data.AnimToken).Forget(nameof(PlayUpgradeVfx));
            }
            else
            {
                _additional.Text = Format(data.Delta, percent);
                _additional.SceneObject.SetActive(data.Delta != 0f);
            }
        }
        // Stored last, since both counts above take their start from the earlier data. It holds
        // the numbers aimed at, not those on screen in the middle of a count.
        _prevData = data;
    }

    private async Task CountDelta(float start, Dto data, float scale, bool percent, LocText additional)
    {
        // A cancelled count returns false and leaves the visibility alone, so that it cannot hide
        // a growth that newer data has just shown.
        if (await Count(start, data.Delta * scale, data, v => additional.Text = Format(v / scale, percent)))
            additional.SceneObject.SetActive(data.Delta != 0f);
    }

    // The number counts in the second half of the row's time, after its flash has begun.
    private async Task<bool> Count(float from, float to, Dto data, Action<float> write)
    {
        // With a duration of 1 and a delay of 0.2, the flash starts at 0.2 and the number moves
        // from 0.7 to 1.2.
        var half = data.AnimDuration * 0.5f;
        try
        {
            await Frame.Delay(data.AnimDelay + half, cancellation: data.AnimToken);
            await Tweening.Value(from, to, half, write, this).AsTask(data.AnimToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void Highlight(LocText text, bool active)
    {
        if (text.SceneObject.GetComponent<TextLabel>() is not { } label)
            return;
        label.Color = active ? _textColorActive : _textColorDefault;
        // Other texts take over the value's font. The reference check skips the case where the
        // value itself is being coloured.
        if (_value?.SceneObject.GetComponent<TextLabel>() is { } value && !ReferenceEquals(value, label))
            label.Font = value.Font;
    }
}

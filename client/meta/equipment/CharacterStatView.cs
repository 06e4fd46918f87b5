/*
 * Draws one stat row and, when the row asks for it, moves its numbers from the last ones drawn to
 * the new ones. SetData sets the background, name and frame, then for the value, total and change
 * labels either writes the text at once or starts an animation task that it does not await. Those
 * tasks take their starting numbers from _prevData before their first await, so SetData replaces
 * it only as its last step. Each task waits, then counts, and ends quietly when the row's
 * AnimToken is cancelled.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>
/// One row of a hero's numbers: the stat's name, its value, the change beside it and the value after the change,
/// counting up from the numbers it showed before when told to animate.
/// </summary>
public sealed partial class CharacterStatView : UIListItem<CharacterStatView.Dto, Action<CharacterStatType>?>
{
    /// <summary>How the change beside the value is written.</summary>
    public enum AdditionalMode
    {
        /// <summary>
        /// SetData tests for BracketMode and DeltaAlwaysColor alone, so PlusMode and SimpleMode
        /// take the same path: a signed number, hidden when the change is zero.
        /// </summary>
        PlusMode = 0,
        BracketMode = 1,
        SimpleMode = 2,
        DeltaAlwaysColor = 3,
    }

    /// <summary>One row's numbers and how they appear.</summary>
    public sealed record Dto(
        CharacterStatType StatType,
        float Value = 0f,
        float Delta = 0f,
        float Total = 0f,
        bool Animate = false,
        float AnimDuration = 0f,
        float AnimDelay = 0f,
        CancellationToken AnimToken = default,
        bool HideValue = false,
        bool ShowFrame = false,
        bool AddPlusToTotal = false,
        int IndexOffsetForBg = 0
    );

    private LocText? _name;
    private LocText? _value;
    private LocText? _additional;
    private LocText? _total;
    private Image? _background;
    private Image? _backgroundParent;
    private Button? _btInfo;
    private CanvasGroup? _valueCanvasG;
    private SceneObject? _frame;
    private Animator? _upgradeVfx;
    private Color _evenStatColor;
    private Color _unEvenStatColor;
    private Color _colorRed;
    private Color _colorGreen;
    private AdditionalMode _additionalMode;
    private Dto? _prevData;

    /// <summary>
    /// Reads the stat from Data, not from an argument. SetData takes the answer once and passes it
    /// to the animations, so a count keeps its own scale even if the row is given another stat
    /// while it waits.
    /// </summary>
    private bool Percent => CharacterStatTypeKeys.IsPercent(Data.StatType);

    /// <summary>A number as a row writes it: whole, grouped, a percentage stat times 100 with "%".</summary>
    public static ILocString Format(float value, bool percent, bool withPlus = false, bool plusOnZero = false) =>
        percent
            ? NumberKeys.Percentage[(value * 100f).AsLocPretty(withPlus, plusOnZero)]
            : value.AsLocPretty(withPlus, plusOnZero);

    /// <summary>The "#RRGGBBAA" form a colour tag takes.</summary>
    public static string Hex(Color colour) => "#" + colour.ToColor32().ToHtmlRgba();

    protected override void OnCreated()
    {
        if (_btInfo is not null)
            _btInfo.Clicked += OnChooseClick;
        _upgradeVfx.StopAndDisable();
    }

    public void OnChooseClick() => Args?.Invoke(Data.StatType);

    /// <summary>Waits the delay, then plays the upgrade effect once.</summary>
    public async Task PlayUpgradeVfx(float delay, CancellationToken token)
    {
        // Callers start this without awaiting it, so a cancelled delay or clip ends here as a
        // normal finish.
        try
        {
            await Frame.Delay(delay, cancellation: token);
            if (!token.IsCancellationRequested && _upgradeVfx is not null)
                await _upgradeVfx.PlayCurrentClip(token);
        }
        catch (OperationCanceledException) { }
    }

    protected override void SetData(Dto data)
    {
        var percent = Percent;
        // The button tells the stat's meaning, so a row whose screen takes no tap shows none.
        _btInfo?.SceneObject.SetActive(
            Args is not null && CharacterStatTypeKeys.CharacterStatTypeLocDesc.ContainsKey(data.StatType)
        );
        // The offset shifts only the stripe colour: index 1 with offset 0 gives 1 and the uneven
        // colour, with offset 1 it gives 2 and the even one. The parent image below goes by the
        // bare index.
        _background?.Color = (Index + data.IndexOffsetForBg) % 2 != 0 ? _unEvenStatColor : _evenStatColor;
        _backgroundParent?.SceneObject.SetActive(Index % 2 != 0);
        _name?.Text = CharacterStatTypeKeys.CharacterStatTypeLocNames[data.StatType];
        _frame?.SetActive(data.ShowFrame);

        if (data.Animate)
            AnimateValue(data, percent).Forget(nameof(AnimateValue));
        else if (_value is not null)
        {
            _value.Text = Format(data.Value, percent);
            _value.SceneObject.SetActive(!data.HideValue);
            // A fade may have left the alpha at 0 or part way, which would keep an active value
            // invisible.
            _valueCanvasG?.Alpha = 1f;
        }

        if (_total is not null)
        {
            // Both sides are rounded to two decimals so that a tiny gain does not bring up the
            // total: 10.001 to 10.004 compares 10 with 10 and counts as no growth. Percentage
            // stats are compared as fractions, so 0.12 to 0.124 is no growth either.
            var grows =
                MathF.Round(data.Total, 2, MidpointRounding.ToEven)
                > MathF.Round(data.Value, 2, MidpointRounding.ToEven);
            // With the value hidden the total is the number left to read, so it shows even without
            // growth.
            var showTotal = data.HideValue || grows;
            _total.SceneObject.SetActive(showTotal);
            if (showTotal)
            {
                if (data.Animate)
                    AnimateTotal(data, percent).Forget(nameof(AnimateTotal));
                else
                {
                    var text = Format(data.Total, percent);
                    _total.Text = data.AddPlusToTotal ? NumberKeys.PlusValue[text] : text;
                }
            }
        }

        if (_additional is not null)
        {
            var bracket = _additionalMode == AdditionalMode.BracketMode;
            // A hidden label has to be switched on here for a positive change, because
            // AnimateAdditional sets the active state only once its count has finished. The zero
            // text is replaced further down in the same call.
            if (!_additional.SceneObject.ActiveSelf && data.Delta > 0f)
            {
                _additional.SceneObject.SetActive(true);
                var zero = Format(0f, percent);
                _additional.Text = bracket ? NumberKeys.Bracket[zero] : zero;
            }
            if (data.Animate)
                AnimateAdditional(data, percent, bracket).Forget(nameof(AnimateAdditional));
            else
            {
                // In this mode a zero change stays visible, in green because the test is >= 0, and
                // a plus on zero is asked for unless the stat is a percentage. The colour goes
                // round the finished number.
                var always = _additionalMode == AdditionalMode.DeltaAlwaysColor;
                var text = Format(data.Delta, percent, withPlus: !bracket, plusOnZero: always && !percent);
                if (always)
                    text = NumberKeys.WithColorStr[(text, Hex(data.Delta >= 0f ? _colorGreen : _colorRed))];
                if (bracket)
                    text = NumberKeys.Bracket[text];
                _additional.Text = text;
                _additional.SceneObject.SetActive(data.Delta != 0f || always);
            }
        }
        _prevData = data;
    }

    /// <summary>Counts the value up from the one shown before, fading the value in or out as the row asks.</summary>
    public async Task AnimateValue(Dto data, bool percent)
    {
        var start = Start(_prevData?.Value, percent);
        // Start and target are both scaled before the count, so the tween runs in displayed units:
        // 0.12 to 0.15 on a percentage stat counts from 12 to 15, and Scaled must not multiply
        // again.
        var target = data.Value * (percent ? 100f : 1f);
        if (_value is not null)
        {
            _value.Text = Scaled(start, percent);
            // A value coming back from hidden starts transparent, so that the fade below brings it
            // in instead of it popping up.
            if (!data.HideValue && !_value.SceneObject.ActiveSelf)
            {
                _value.SceneObject.SetActive(true);
                _valueCanvasG?.Alpha = 0f;
            }
        }
        // The effect starts at AnimDelay, half a duration before the count. With a delay of 0.16
        // and a duration of 0.3 it plays at 0.16, while the number moves from 0.31 to 0.46.
        PlayUpgradeVfx(data.AnimDelay, data.AnimToken).Forget(nameof(PlayUpgradeVfx));
        if (!await Wait(data))
            return;
        var half = data.AnimDuration * 0.5f;
        // Started but not yet awaited, so that it runs alongside the fade, which takes the same
        // half duration. The number may also count down, when the target is below the start.
        var count = Count(start, target, half, data.AnimToken, v => _value?.Text = Scaled(v, percent));
        if (_valueCanvasG is not null && _value is not null)
        {
            var fade = Tweening.To(
                () => _valueCanvasG.Alpha,
                a => _valueCanvasG.Alpha = a,
                data.HideValue ? 0f : 1f,
                half,
                this
            );
            // Count handles its own cancellation and returns false, so what is caught here comes
            // from the fade; the active state is then left as it was.
            try
            {
                await Task.WhenAll(count, fade.AsTask(data.AnimToken));
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // Switched off only after the fade has reached 0, since doing it earlier would cut the
            // fade short.
            _value.SceneObject.SetActive(!data.HideValue);
            return;
        }
        await count;
    }

    /// <summary>Counts the total up from the one shown before.</summary>
    public async Task AnimateTotal(Dto data, bool percent)
    {
        var start = Start(_prevData?.Total, percent);
        var target = data.Total * (percent ? 100f : 1f);
        _total?.Text = Scaled(start, percent);
        PlayUpgradeVfx(data.AnimDelay, data.AnimToken).Forget(nameof(PlayUpgradeVfx));
        if (!await Wait(data))
            return;
        await Count(start, target, data.AnimDuration * 0.5f, data.AnimToken, v => _total?.Text = Scaled(v, percent));
    }

    /// <summary>Counts the change up from the one shown before; an empty text while there was none.</summary>
    public async Task AnimateAdditional(Dto data, bool percent, bool bracket)
    {
        var start = Start(_prevData?.Delta, percent);
        var target = data.Delta * (percent ? 100f : 1f);
        ILocString Text(float v)
        {
            var text = Scaled(v, percent, withPlus: !bracket);
            return bracket ? NumberKeys.Bracket[text] : text;
        }
        // Only a positive earlier change is shown while waiting; after zero or a negative one the
        // label stays blank until the count writes its first number.
        _additional?.Text = start > 0f ? Text(start) : ILocString.Empty;
        PlayUpgradeVfx(data.AnimDelay, data.AnimToken).Forget(nameof(PlayUpgradeVfx));
        if (!await Wait(data))
            return;
        // The label is hidden only after a completed count, so a change going from 5 to 0 is seen
        // running down before it disappears. A cancelled count leaves the label's active state
        // alone.
        if (await Count(start, target, data.AnimDuration * 0.5f, data.AnimToken, v => _additional?.Text = Text(v)))
            _additional?.SceneObject.SetActive(data.Delta != 0f);
    }

    /// <summary>
    /// A row with no earlier data counts from 0.
    /// </summary>
    private static float Start(float? previous, bool percent) => (previous ?? 0f) * (percent ? 100f : 1f);

    // A number already scaled for a percentage stat.
    private static ILocString Scaled(float value, bool percent, bool withPlus = false) =>
        percent ? NumberKeys.Percentage[value.AsLocPretty(withPlus)] : value.AsLocPretty(withPlus);

    /// <summary>
    /// Turns cancellation into false, so that the animations can simply return. The wait is the
    /// row's delay plus the first half of its duration; the count takes the second half.
    /// </summary>
    private static async Task<bool> Wait(Dto data)
    {
        try
        {
            await Frame.Delay(data.AnimDelay + data.AnimDuration * 0.5f, cancellation: data.AnimToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Expects numbers already scaled for display and hands each step to the write callback. The
    /// result is true only if the tween ran to its end.
    /// </summary>
    private async Task<bool> Count(float from, float to, float duration, CancellationToken token, Action<float> write)
    {
        try
        {
            await Tweening.Value(from, to, duration, write, this).AsTask(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}

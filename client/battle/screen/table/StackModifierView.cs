/*
 * Animates one slot's combo line and bonus label from what was last shown to what SetData
 * receives. SetData settles the running tweens, compares the new data with the remembered merges,
 * combo and run length, and picks a way in: grow (Base), reach out (Merge), draw back (Abort),
 * settle (Final) or only Remember. The steps lead into one another through the width tween's
 * OnComplete and end in Final, which calls Remember, so the remembered fields describe the old
 * state until then. GradientOffset has to be set before SetData, which reads it.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The combo line under one table slot: it grows under a stack, reaches into the gaps towards the neighbours its
/// combo runs on with, spans the whole run on the run's first slot, and shows the bonus of the stack's last card.
/// </summary>
public sealed class StackModifierView : SceneComponent
{
    /// <summary>What one slot shows; none hides it.</summary>
    public sealed record Data(
        StackExtensionData? StackData,
        int? SlotsComboLength,
        int Combo,
        float Spacing,
        Gradient Gradient,
        float GradientWidth,
        bool LeftMerge,
        bool RightMerge
    );

    private LocText? _text;
    private RectTransform? _parent;
    private RectTransform? _tr;
    private ComboLineGradient? _lineGradient;
    private float _textFadeDuration = 0.1f;
    private float _lineShowDuration = 0.1f;
    private float _mergeDelay = 0.1f;
    /// <summary>
    /// Times both the reach into the gaps and the withdrawal from them.
    /// </summary>
    private float _lineMergeAbortDuration = 0.1f;
    /// <summary>
    /// The four fields from here hold the data last settled on; only Remember writes them, and the
    /// next SetData chooses its animation by them.
    /// </summary>
    private bool _leftMerge;
    private bool _rightMerge;
    /// <summary>
    /// 0 stands for data without a run length, so a run that appears counts as longer.
    /// </summary>
    private int _comboLength;
    private int _combo;
    /// <summary>
    /// Follow-up steps hang on the width tween alone; the position tween runs beside it with the
    /// same delay and duration.
    /// </summary>
    private Tween? _sizeTween;
    private Tween? _posTween;

    public void Wire(LocText text, RectTransform parent, RectTransform line, ComboLineGradient gradient)
    {
        _text = text;
        _parent = parent;
        _tr = line;
        _lineGradient = gradient;
    }

    public RectTransform? Line => _tr;

    /// <summary>Where this slot starts along the table, from the first slot's left edge.</summary>
    public float GradientOffset { get; set; }

    public LocText? Label => _text;

    /// <summary>
    /// Read from the root's rect, which Layout makes one slot wide; 0 until Wire has run.
    /// </summary>
    private float SlotWidth => _parent?.Rect.Width ?? 0f;

    /// <summary>A slot's line with its bonus label over it, hidden until it has data.</summary>
    public static Pellar.Templates.Node Layout(float slotWidth)
    {
        var line = Pellar.UI.Ui.Image(Color.White, null);
        line.Object.Name = "Line";
        line.Component.RaycastTarget = false;
        var lineRect = line.Object.GetOrAddComponent<RectTransform>();
        lineRect.Set(
            new Vector2(0.5f),
            new Vector2(0.5f),
            new Vector2(0.5f),
            new Vector2(0f, 12f),
            new Vector2(0f, 10f)
        );
        var gradient = line.Object.AddComponent<ComboLineGradient>();
        // The line has its own active flag besides the root's: SetData reads it to tell whether a
        // line is showing.
        line.Object.SetActive(false);
        var label = Orlune.UI.Look.Kit.Label(
            "",
            Orlune.UI.Look.KitTheme.SmallSize,
            true,
            Orlune.UI.Look.KitTheme.Text,
            Pellar.Text.TextAlign.Center,
            "Bonus"
        );
        label
            .Object.GetOrAddComponent<RectTransform>()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0f, -4f),
                new Vector2(slotWidth, 30f)
            );
        label.Object.SetActive(false);
        var root = Pellar.UI.Ui.Box("Combo Line", line, label);
        var rect = root.Object.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(slotWidth, 46f);
        var view = root.Object.AddComponent<StackModifierView>();
        view.Wire(label.Object.GetOrAddComponent<LocText>(), rect, lineRect, gradient);
        root.Object.SetActive(false);
        return root;
    }

    public void SetData(Data? data)
    {
        // Null data hides the root but leaves the remembered state, so the next data is still
        // compared with what was shown before.
        SceneObject.SetActive(data is not null);
        if (data is null || _tr is null)
            return;
        _lineGradient?.SetGradient(data.GradientWidth, GradientOffset, data.Gradient);
        ShowLabel(data);
        // Settled before the choice below, because the tweens' completion steps write the line's
        // active flag and the remembered fields that the choice reads.
        _sizeTween?.Complete();
        _sizeTween?.Kill();
        _posTween?.Complete();
        _posTween?.Kill();
        _sizeTween = null;
        _posTween = null;
        var visible = _tr.SceneObject.ActiveSelf;
        var shownMerge = _leftMerge || _rightMerge;
        var dataMerge = data.LeftMerge || data.RightMerge;
        if (visible)
        {
            // For a line already showing, a longer run reaches out, an equal one is only set to
            // its exact size, and a shorter one draws back. From 2 slots to 3 is Merge, from 3 to
            // 2 is Abort.
            if (data.SlotsComboLength is { } n)
            {
                if (_comboLength < n)
                    Merge(data, _lineShowDuration);
                else if (_comboLength == n)
                    Final(data);
                else
                    Abort(data);
            }
            else if (_combo > data.Combo)
                Abort(data);
            else
                Merge(data, _lineShowDuration);
        }
        else if (data.SlotsComboLength is not null)
        {
            // A hidden line that was merged and had no run length lay inside another slot's run.
            // Now that it starts a run itself, it splits off through Abort instead of growing from
            // nothing.
            if (_comboLength != 0 || !shownMerge)
                Base(data);
            else
                Abort(data);
        }
        else if (!shownMerge)
        {
            // A stack without merged neighbours draws no line, only its label; one that has just
            // joined a run grows first.
            if (dataMerge)
                Base(data);
            else
                Remember(data);
        }
        else if (dataMerge)
            Remember(data);
        else
            Abort(data);
    }

    protected override void OnDestroyed()
    {
        _sizeTween?.Kill();
        _posTween?.Kill();
    }

    private void ShowLabel(Data data)
    {
        if (_text is null)
            return;
        var group = _text.SceneObject.GetOrAddComponent<CanvasGroup>();
        // Stops a fade-out still under way, whose completion would switch the label off after new
        // data had shown it.
        Tweening.Kill(group);
        if (data.StackData is { Cards.Length: > 0 } stack)
        {
            // A modifier of 0.25 gives 25; exact halves go to the even number, so 12.5 gives 12.
            var percent = (int)Math.Round(stack.Cards[^1].CardModifier * 100f, MidpointRounding.ToEven);
            _text.Text = NumberKeys.Percentage[percent.AsLocPretty()];
            // Alpha starts from 0 only for a hidden label, so one already showing doesn't blink
            // when its bonus changes.
            if (!_text.SceneObject.ActiveSelf)
            {
                _text.SceneObject.SetActive(true);
                group.Alpha = 0f;
            }
            group.TweenAlpha(1f, _textFadeDuration);
        }
        else if (_text.SceneObject.ActiveSelf)
        {
            var label = _text.SceneObject;
            group.TweenAlpha(0f, _textFadeDuration).OnComplete(() => label.SetActive(false));
        }
    }

    // A line that grows from nothing to one slot, then reaches out to the merged neighbours.
    private void Base(Data data)
    {
        var line = _tr!;
        line.SceneObject.SetActive(true);
        line.AnchoredPosition = line.AnchoredPosition with { X = 0f };
        line.SizeDelta = line.SizeDelta with { X = 0f };
        // Merge gets no extra delay here, as the growth has already taken its time.
        _sizeTween = line.TweenSize(line.SizeDelta with { X = SlotWidth }, _lineShowDuration)
            .OnComplete(() => Merge(data, 0f));
    }

    private void Merge(Data data, float delay)
    {
        // A merge to the right alone is animated only if the combo grew. _combo is still the old
        // value, since Remember runs later, in Final.
        if (!data.LeftMerge && !(data.RightMerge && _combo < data.Combo))
        {
            Final(data);
            return;
        }
        var line = _tr!;
        // Moving by half the widening keeps the unmerged edge still. With a spacing of 20, a left
        // merge shifts by -6 and widens by 12; merging both sides shifts by 0 and widens by 24.
        var (shift, widen) = MergeOffsets(data.LeftMerge, data.RightMerge, data.Spacing);
        var x = line.AnchoredPosition.X + shift;
        var width = line.SizeDelta.X + widen;
        _posTween = line.TweenAnchoredPositionX(x, _lineMergeAbortDuration).SetDelay(_mergeDelay + delay);
        _sizeTween = line.TweenSize(line.SizeDelta with { X = width }, _lineMergeAbortDuration)
            .SetDelay(_mergeDelay + delay)
            .OnComplete(() => Final(data));
    }

    private void Abort(Data data)
    {
        // Tests the remembered merges, not the new ones: only a line that had reached into a gap
        // has something to draw back.
        if (!_leftMerge && !(_rightMerge && data.Combo == 1))
        {
            AfterAbort(data);
            return;
        }
        var line = _tr!;
        line.SceneObject.SetActive(true);
        var slot = SlotWidth;
        // The width left after drawing back. With slots of 100, a spacing of 20 and a combo
        // falling from 3 to 2, it is 220.
        float b;
        if (_combo == 1)
            b = slot;
        else if (data.Combo < _combo)
            b = slot * data.Combo + data.Spacing * (data.Combo - 1);
        else if (data.SlotsComboLength is { } n)
            b = slot * n + data.Spacing * (n - 1);
        else
            b = slot;
        // The line is first put in its reached-out shape, then shrinks to b. Its centre x keeps
        // the left edge on the slot's left edge: for b = 220 and a slot of 100, x is 60.
        var (shift, widen) = MergeOffsets(_leftMerge, _rightMerge, data.Spacing);
        var x = b / 2f - slot / 2f;
        line.AnchoredPosition = line.AnchoredPosition with { X = x + shift };
        line.SizeDelta = line.SizeDelta with { X = b + widen };
        _posTween = line.TweenAnchoredPositionX(x, _lineMergeAbortDuration);
        _sizeTween = line.TweenSize(line.SizeDelta with { X = b }, _lineMergeAbortDuration)
            .OnComplete(() => AfterAbort(data));
    }

    private void AfterAbort(Data data)
    {
        // && binds before ||, so the _combo limit applies to the right merge only. The delay
        // passed is what showing a line takes beyond the withdrawal just played, 0 with the
        // default durations.
        if (data.LeftMerge || data.RightMerge && _combo < 2)
            Merge(data, _lineShowDuration - _lineMergeAbortDuration);
        else
            Final(data);
    }

    private void Final(Data data)
    {
        var line = _tr!;
        if (data.SlotsComboLength is { } n)
        {
            // Three slots of 100 with gaps of 20 give a width of 340 and a centre at 120, so the
            // line starts at this slot's left edge and covers the run.
            var width = SlotWidth * n + data.Spacing * (n - 1);
            line.SizeDelta = line.SizeDelta with { X = width };
            line.AnchoredPosition = line.AnchoredPosition with { X = width / 2f - SlotWidth / 2f };
        }
        else if (data.LeftMerge || data.RightMerge)
            line.SceneObject.SetActive(false);
        else
            _sizeTween = line.TweenSize(line.SizeDelta with { X = 0f }, _lineShowDuration)
                .OnComplete(() => line.SceneObject.SetActive(false));
        // Runs without waiting for the shrink above, so the next SetData compares with this data.
        Remember(data);
    }

    private void Remember(Data data)
    {
        _leftMerge = data.LeftMerge;
        _rightMerge = data.RightMerge;
        _comboLength = data.SlotsComboLength ?? 0;
        _combo = data.Combo;
    }

    /// <summary>How far a line moves and widens to reach into the gaps of its merged sides.</summary>
    public static (float Shift, float Widen) MergeOffsets(bool left, bool right, float spacing) =>
        (
            (left ? spacing * -0.3f : 0f) + (right ? spacing * 0.3f : 0f),
            spacing * 0.6f * ((left ? 1 : 0) + (right ? 1 : 0))
        );
}

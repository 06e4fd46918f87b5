using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A text bubble with the speaker's portrait, anchored by one of its points to its target or the screen.</summary>
public class TutorialText : UIListItem<TutorialTextData>
{
    private const float FadeSeconds = 0.2f;

    /// <summary>The message line.</summary>
    public QvrLocText? TextLabel { get; set; }

    public QvrLocText? AdditionalLabel { get; set; }

    /// <summary>The "tap to continue" line.</summary>
    public QvrLocText? AnyTapLabel { get; set; }

    public Image? Character { get; set; }

    /// <summary>The portrait's frame, shown only with a speaker.</summary>
    public Pellar.Scenes.SceneObject? Portrait { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Where the message starts from the bubble's left edge with a portrait, and without one.</summary>
    public (float WithPortrait, float Alone) TextLeft { get; set; }

    /// <summary>The bubble's width with a portrait, and without one.</summary>
    public (float WithPortrait, float Alone) Width { get; set; }

    /// <summary>
    /// The bubble's height with a portrait, which is also the most a message gets; a bubble without one is as high as
    /// its message, so a line of a few words does not stand in a box made for three.
    /// </summary>
    public float Height { get; set; }

    private RectTransform Rect => SceneObject.GetRectTransform();

    // How many times the balancing halves its range of widths; this finds the width to well under a unit.
    private const int BalanceSteps = 12;

    private bool _withPortrait;
    private string? _fittedText;
    private float? _messageRight;

    // The bubble's width before it closes round its lines; a bubble shown again starts from it.
    private float? _fullWidth;

    protected override void SetData(TutorialTextData data)
    {
        if (TextLabel is not null)
            TextLabel.Text = data.Text ?? ILocString.Empty;
        if (Character is not null)
        {
            Character.Sprite = HeroLooks.Picture(data.Icon);
            Character.SceneObject.SetActive(Character.Sprite is not null);
            Portrait?.SetActive(Character.Sprite is not null);
            // A bubble without a speaker gives the message the portrait's room.
            if (TextLabel?.SceneObject.GetRectTransform() is { } message && TextLeft != default)
                message.OffsetMin = new Vector2(
                    Character.Sprite is null ? TextLeft.Alone : TextLeft.WithPortrait,
                    message.OffsetMin.Y
                );
            if (Width != default)
                Rect.SizeDelta = new Vector2(
                    Character.Sprite is null ? Width.Alone : Width.WithPortrait,
                    Rect.SizeDelta.Y
                );
        }
        _withPortrait = Character?.Sprite is not null;
        if (Width != default || _fullWidth is null)
            _fullWidth = Rect.SizeDelta.X;
        // The tap line and the extra line come first, as the bubble keeps room for them when it closes round its text.
        AnyTapLabel?.SceneObject.SetActive(data.TapToContinue);
        if (AdditionalLabel is not null)
        {
            AdditionalLabel.SceneObject.SetActive(data.Additional is not null);
            if (data.Additional is not null)
                AdditionalLabel.Text = data.Additional;
        }
        FitHeight();
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.TweenAlpha(1f, FadeSeconds).Unscaled = true;
        }
        Place(data, force: true);
    }

    // A localized message may come a frame after its data, so the height follows the text the label shows.
    private void FitHeight()
    {
        if (Height <= 0f || TextLabel?.SceneObject.GetComponent<TextLabel>() is not { } label)
            return;
        _fittedText = label.Text;
        var message = label.RectTransform;
        // The message's margins within the bubble, the tap line's room among them.
        var margins = message.OffsetMin.Y - message.OffsetMax.Y;
        _messageRight ??= message.OffsetMax.X;
        message.OffsetMax = message.OffsetMax with { X = _messageRight.Value };
        var height = _withPortrait ? Height : Math.Clamp(margins + label.PreferredHeight, 0f, Height);
        var width = _fullWidth ?? Rect.SizeDelta.X;
        Rect.SizeDelta = new Vector2(width, height);
        // The bubble closes round the balanced lines, or round a single line, so that no empty band stands right of
        // them; it stays wide enough for the tap line and the extra line under the message.
        var narrowed = Math.Min(BalanceLines(label, _messageRight.Value), Math.Max(0f, width - LeastWidth(width)));
        Rect.SizeDelta = new Vector2(width - narrowed, height);
        message.OffsetMax = message.OffsetMax with { X = _messageRight.Value };
    }

    // The least width of a bubble now as wide as the given one that shows its shown tap line and extra line whole,
    // each with the message's margins at its sides.
    private float LeastWidth(float width)
    {
        var margins = TextLeft.Alone - (_messageRight ?? 0f);
        var least = 0f;
        if (AnyTapLabel?.SceneObject is { ActiveSelf: true } tap && tap.GetComponent<TextLabel>() is { } tapLine)
            least = tapLine.PreferredWidth + margins;
        if (
            AdditionalLabel?.SceneObject is { ActiveSelf: true } extra
            && extra.GetComponent<TextLabel>() is { } extraLine
        )
            least = Math.Max(least, width - extraLine.RectTransform.Rect.Width + extraLine.PreferredWidth);
        return least;
    }

    /// <summary>
    /// Narrows a message to the least width that keeps its number of lines and the size it was fitted at, so that a
    /// message of several lines comes out about even with no word alone on the last one, and a single line keeps no
    /// empty room at its right. A width at which the fitting would shrink the text counts as too narrow. Gives back
    /// how much narrower the message became.
    /// </summary>
    private static float BalanceLines(TextLabel label, float right)
    {
        var message = label.RectTransform;
        var layout = label.Layout;
        var lines = layout.LineCount;
        var size = layout.FontSize;
        if (lines < 1)
            return 0f;
        var full = message.Rect.Width;
        var narrow = 0f;
        var wide = full;
        for (var step = 0; step < BalanceSteps; step++)
        {
            var width = (narrow + wide) / 2f;
            message.OffsetMax = message.OffsetMax with { X = right - (full - width) };
            var trial = label.Layout;
            if (trial.LineCount > lines || trial.FontSize < size || trial.Overflows)
                narrow = width;
            else
                wide = width;
        }
        message.OffsetMax = message.OffsetMax with { X = right - (full - wide) };
        return full - wide;
    }

    protected override void OnUpdate()
    {
        if (Data is null)
            return;
        if (TextLabel?.SceneObject.GetComponent<TextLabel>() is { } label && label.Text != _fittedText)
            FitHeight();
        Place(Data, force: false);
    }

    protected override void OnDestroyed()
    {
        if (CanvasGroup is not null)
            Tweening.Kill(CanvasGroup);
    }

    private void Place(TutorialTextData data, bool force)
    {
        var pivot = data.Pivot;
        var anchor = data.Target is null ? pivot.Position : pivot.AnchorTarget.ToUIPivot();
        var offset = data.Target is null ? Vector2.Zero : pivot.Position;
        var rect = Rect;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = pivot.AnchorDialog.ToUIPivot();
        var point = TutorialHelper.GetTargetUIPosition(rect, data.Target, anchor) + offset;
        // Placed in the window, a bubble closed round its lines keeps the pivot its full width would have, so that
        // the content's placement holds for either width.
        if (data.Target is null && _fullWidth is { } full)
            point.X -= (anchor.X - 0.5f) * (full - rect.SizeDelta.X);
        if (force || Vector2.Distance(rect.AnchoredPosition, point) > data.PositionThreshold)
            rect.AnchoredPosition = point;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pivot.Angle * MathF.PI / 180f);
    }
}

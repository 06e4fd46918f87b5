using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// Sizes a picture's rectangle to cover its parent while keeping the picture's proportions, centred on the parent:
/// a wider or taller parent shows the middle of the picture, and what overhangs is left for the parent's mask to cut.
/// </summary>
public sealed class UICoverParent : SceneComponent
{
    /// <summary>Width over height to keep; when 0, the proportions of the picture on the same object.</summary>
    public float Aspect { get; set; }

    public void UpdateSize()
    {
        if (SceneObject.Parent?.GetComponent<RectTransform>() is not { } parent)
            return;
        var aspect = Aspect > 0f ? Aspect : PictureAspect();
        var room = parent.Rect.Size;
        if (aspect <= 0f || room.X <= 0.001f || room.Y <= 0.001f)
            return;
        var size =
            room.X / room.Y > aspect ? new Vector2(room.X, room.X / aspect) : new Vector2(room.Y * aspect, room.Y);
        var rect = SceneObject.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = UIScaleToFitParent.Center;
        rect.AnchorMax = UIScaleToFitParent.Center;
        rect.Pivot = UIScaleToFitParent.Center;
        rect.AnchoredPosition = Vector2.Zero;
        if (!rect.SizeDelta.SameAs(size))
            rect.SizeDelta = size;
    }

    protected override void OnEnabled() => UpdateSize();

    protected override void OnLateUpdate() => UpdateSize();

    private float PictureAspect() =>
        SceneObject.GetComponent<Image>()?.Sprite is { Width: > 0, Height: > 0 } picture
            ? picture.Width / (float)picture.Height
            : 0f;
}

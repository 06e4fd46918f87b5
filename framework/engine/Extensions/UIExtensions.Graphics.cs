/*
 * Changes single parts of composite values: colour, padding and softness are read whole, altered
 * in one component and assigned back through the property. The four side setters for padding all
 * go through SetPadding, which maps a side to a component. SetSprite differs in also switching the
 * scene object on or off.
 */
using Pellar.Rendering;
using Pellar.UI;

/// <summary>Setters of images, graphics, canvas groups and rectangle masks.</summary>
public static partial class UIExtensions
{
    /// <summary>Which side of a rectangle mask's padding a setter replaces.</summary>
    public enum RectMaskPaddingSide
    {
        Left = 0,
        Bottom = 1,
        Right = 2,
        Top = 3,
    }

    /// <summary>Sets the picture and shows the image exactly when there is one.</summary>
    public static void SetSprite(this Image image, AtlasRegion? sprite)
    {
        image.Sprite = sprite;
        // The whole scene object is switched, so with a null sprite everything below the image is
        // hidden too.
        image.SceneObject.SetActive(sprite is not null);
    }

    public static void SetAlpha(this Graphic graphic, float a) => graphic.Color = graphic.Color.SetAlpha(a);

    /// <summary>
    /// A null group is skipped, so callers may pass an optional one.
    /// </summary>
    public static void SetAlpha(this CanvasGroup? group, float a)
    {
        if (group is not null)
            group.Alpha = a;
    }

    public static void SetPadding(this RectMask mask, RectMaskPaddingSide side, float value)
    {
        // X, Y, Z and W hold left, bottom, right and top: (1, 2, 3, 4) with Right set to 9 becomes
        // (1, 2, 9, 4). A value outside the enum matches no case and leaves the padding as it was.
        var padding = mask.Padding;
        switch (side)
        {
            case RectMaskPaddingSide.Left:
                padding.X = value;
                break;
            case RectMaskPaddingSide.Bottom:
                padding.Y = value;
                break;
            case RectMaskPaddingSide.Right:
                padding.Z = value;
                break;
            case RectMaskPaddingSide.Top:
                padding.W = value;
                break;
        }
        mask.Padding = padding;
    }

    public static void SetPaddingLeft(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Left, value);

    public static void SetPaddingBottom(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Bottom, value);

    public static void SetPaddingRight(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Right, value);

    public static void SetPaddingTop(this RectMask mask, float value) =>
        SetPadding(mask, RectMaskPaddingSide.Top, value);

    public static void SetSoftnessX(this RectMask mask, int value) => mask.Softness = mask.Softness with { X = value };

    public static void SetSoftnessY(this RectMask mask, int value) => mask.Softness = mask.Softness with { Y = value };
}

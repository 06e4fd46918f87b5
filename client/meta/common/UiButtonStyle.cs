using Orlune.Localization;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// What one look of a styled button changes: its own background, fade groups, text colours and fonts, and icon
/// colours. An entry applies to a requested look that holds all of its flags, so an entry of no flag applies to
/// every look.
/// </summary>
public sealed class UiButtonStyle
{
    public UiButtonStyle() { }

    public UiButtonStyle(UIButtonStyleType styleType) => StyleType = styleType;

    /// <summary>The look this entry belongs to.</summary>
    public UIButtonStyleType StyleType { get; set; }

    /// <summary>The entry shows a background of its own in place of the default one.</summary>
    public bool SpriteSwap { get; set; }

    public SceneObject? BgImage { get; set; }

    public List<UiButtonCanvasGroup> CanvasGroups { get; set; } = [];

    public List<UiButtonText> Texts { get; set; } = [];

    public List<UiButtonIcon> Icons { get; set; } = [];

    public void SetStyle(UIButtonStyleType styleType, SceneObject? defaultBg)
    {
        if (SpriteSwap && BgImage is not null)
        {
            var match = (styleType & StyleType) == StyleType;
            BgImage.SetActive(match);
            if (match)
                defaultBg?.SetActive(false);
        }
        if ((StyleType & ~styleType) != 0)
            return;
        foreach (var group in CanvasGroups)
            group.Apply();
        foreach (var text in Texts)
            text.Apply();
        foreach (var icon in Icons)
            icon.Apply();
    }
}

/// <summary>A fade group of a styled button and its alpha in one look.</summary>
public sealed class UiButtonCanvasGroup
{
    public CanvasGroup? CanvasGroup { get; set; }

    public float ValueForStyle { get; set; } = 1f;

    public void Apply()
    {
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = ValueForStyle;
    }
}

/// <summary>A text of a styled button with its colour and, where one is given, its font in one look.</summary>
public sealed class UiButtonText
{
    public LocText? QvrLocText { get; set; }

    public FontFace? FontAsset { get; set; }

    public Color Color { get; set; } = Color.White;

    public void Apply()
    {
        if (QvrLocText is null)
            return;
        QvrLocText.Label.Color = Color;
        if (FontAsset is not null)
            QvrLocText.Label.Font = FontAsset;
    }
}

/// <summary>An icon of a styled button and its colour in one look.</summary>
public sealed class UiButtonIcon
{
    public Image? Image { get; set; }

    public Color Color { get; set; } = Color.White;

    public void Apply()
    {
        if (Image is not null)
            Image.Color = Color;
    }
}

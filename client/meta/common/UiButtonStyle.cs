using Pellar.Scenes;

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

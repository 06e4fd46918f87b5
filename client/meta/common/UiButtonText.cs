using Orlune.Localization;
using Pellar.Graphics;
using Pellar.Text;

namespace Quellmark.Client.Meta.Common;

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

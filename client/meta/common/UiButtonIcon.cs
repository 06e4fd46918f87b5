using Pellar.Graphics;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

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

using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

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

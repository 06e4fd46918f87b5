using Pellar.UI;

namespace Quellmark.Client.Battle.Views;

/// <summary>The signed number that flies out of the ult-point bar when the points change.</summary>
public sealed class EnergyDeltaView
{
    public TextLabel? Text { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public RectTransform? Transform { get; set; }
}

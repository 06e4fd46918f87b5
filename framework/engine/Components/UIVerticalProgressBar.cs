using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>A vertical bar whose image grows with the value inside its frame, between a minimum and a maximum height.</summary>
public sealed class UIVerticalProgressBar : SceneComponent
{
    public RectTransform? ImgTm { get; set; }

    public RectTransform? PbRoot { get; set; }

    public TextLabel? TxtValue { get; set; }

    public float MinHeight { get; set; }

    public float MaxHeight { get; set; }

    public float Value { get; set; } = 0.5f;

    public void SetBarValue(float value, string? text)
    {
        if (ImgTm != null && PbRoot != null)
        {
            var height = MathF.Min(MathF.Max(PbRoot.Rect.Height * value, MinHeight), MaxHeight);
            ImgTm.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }
        if (TxtValue != null)
            TxtValue.Text = text ?? string.Empty;
    }

    internal void SeT() => SetBarValue(Value, null);
}

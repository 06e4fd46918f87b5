using System.Globalization;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Views;

/// <summary>A hero's health as a bar and a number, set at once.</summary>
public sealed class HealthBar : SceneComponent
{
    private float _max;

    public SceneObject? HpObject { get; set; }

    public UIProgressBar ProgressBar { get; set; } = new();

    public TextLabel? Text { get; set; }

    /// <summary>The fill of a hero of the local player's side.</summary>
    public Color? AllyColor { get; set; }

    /// <summary>The fill of a hero of the other side.</summary>
    public Color? EnemyColor { get; set; }

    /// <summary>Colours the fill for the side the hero fights on.</summary>
    public void SetSide(bool ally)
    {
        if ((ally ? AllyColor : EnemyColor) is { } color)
            ProgressBar.Color = color;
    }

    /// <summary>The maximum last shown.</summary>
    public float Max => _max;

    /// <summary>The health last shown.</summary>
    public float Current { get; private set; }

    public void Set(float current, float max)
    {
        _max = max;
        Current = current;
        ProgressBar.SetValue(max > 0f ? current / max : 0f, 0f, AnimDirection.None);
        if (Text is { } text)
            text.Text = MathF.Round(current, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
        HpObject?.SetActive(true);
    }
}

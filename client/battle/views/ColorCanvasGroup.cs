using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Tints every interface graphic under a panel with one colour, at once or over time, so that a whole panel can be
/// shaded together with its hero. The tint is laid over each graphic's own colour, which it keeps: a white group
/// shows the panel as it was built. The graphics are collected once, inactive ones included.
/// </summary>
public sealed class ColorCanvasGroup : IDisposable
{
    private readonly List<Graphic> _renderers;
    private Tween? _fadeTween;

    public ColorCanvasGroup(Transform parent, Color color)
    {
        _renderers = parent.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        SetColor(color);
    }

    public Color Color { get; private set; }

    /// <summary>Tints every collected graphic that still exists.</summary>
    public void SetColor(Color color)
    {
        Color = color;
        foreach (var renderer in _renderers)
            if (!renderer.IsDestroyed)
                renderer.StateTint = color;
    }

    /// <summary>Moves the colour to <paramref name="color"/> over <paramref name="seconds"/>, replacing a running change.</summary>
    public void SetColor(Color color, float seconds)
    {
        Stop();
        _fadeTween = Tweening.To(() => Color, SetColor, color, seconds);
    }

    /// <summary>Ends a running change where it stands.</summary>
    public void Stop()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
    }

    public void Dispose() => Stop();
}

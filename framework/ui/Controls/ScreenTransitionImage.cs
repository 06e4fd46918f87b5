using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// A full-screen image that dissolves in over the screens: <see cref="Dissolve"/> runs from 0 (nothing seen) to 1
/// (fully covering) and is passed to the image at once.
/// </summary>
public sealed class ScreenTransitionImage : SceneComponent
{
    private float _dissolve;

    public float Dissolve
    {
        get => _dissolve;
        set
        {
            _dissolve = value;
            Apply();
        }
    }

    public ScreenTransitionSource? Source { get; private set; }

    /// <summary>Switches the image to another captured frame; none detaches it.</summary>
    public void SetSource(ScreenTransitionSource? source) => Source = source;

    protected override void OnEnabled() => Apply();

    private void Apply()
    {
        if (SceneObject.GetComponent<Graphic>() is { } graphic)
            graphic.Color = graphic.Color with { A = _dissolve };
    }
}

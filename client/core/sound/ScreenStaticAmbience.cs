using Pellar.Scenes;

namespace Quellmark.Client.Core.Sound;

/// <summary>An ambience wish set on a screen's object rather than declared by the screen's code.</summary>
public sealed class ScreenStaticAmbience : SceneComponent, IScreenAmbience
{
    private ScreenAmbienceMode _playAmbience = ScreenAmbienceMode.Play;
    private string? _ambienceName;

    public ScreenAmbienceMode AmbienceMode
    {
        get => _playAmbience;
        set => _playAmbience = value;
    }

    public string? AmbienceName
    {
        get => _ambienceName;
        set => _ambienceName = value;
    }
}

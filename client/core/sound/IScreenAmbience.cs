namespace Quellmark.Client.Core.Sound;

/// <summary>A screen's wish for the background ambience; the screen itself or a component on it declares it.</summary>
public interface IScreenAmbience
{
    ScreenAmbienceMode AmbienceMode { get; }

    /// <summary>The ambience play list to play in <see cref="ScreenAmbienceMode.Play"/>.</summary>
    string? AmbienceName { get; }
}

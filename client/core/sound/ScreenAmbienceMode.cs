namespace Quellmark.Client.Core.Sound;

/// <summary>What a screen asks of the background ambience while it is the newest screen that asks anything.</summary>
public enum ScreenAmbienceMode
{
    /// <summary>Stop the ambience.</summary>
    Mute = 0,

    /// <summary>Play the named ambience.</summary>
    Play = 1,

    /// <summary>Muffle music and ambience and keep the ambience that plays.</summary>
    Blur = 2,

    /// <summary>Leave the blur off and the ambience as it is.</summary>
    DoNothing = 3,
}

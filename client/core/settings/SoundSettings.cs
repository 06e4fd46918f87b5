namespace Quellmark.Client.Core.Settings;

/// <summary>The three volumes of the sound section.</summary>
public enum SoundSettings
{
    Master = 1,
    Bgm = 2,
    Effects = 3,
}

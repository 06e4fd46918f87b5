namespace Quellmark.Client.Core.Sound;

/// <summary>The mixer group a sound plays through; sound configurations store these numbers.</summary>
public enum MixerType
{
    DefaultSound = 0,
    UI = 1,
    SFX = 2,
    Voices = 3,
    VoicesDialogues = 4,
    VoicesBattle = 5,
    Ambience = 6,
    Hitmarkers = 7,
    Musics = 8,
    AdditionalMusics = 9,
    MetaOpenAnim = 10,
}

using Pellar.Audio;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// The game's mixer: effects under one "Sounds" group (interface sounds apart from the battle's, whose pitch
/// follows the battle's speed), and music, additional music and ambience each in their own group. Music and
/// ambience carry a low-pass (and music an echo) that the blur fades in.
/// </summary>
public static class GameMixer
{
    private const float BlurCutoff = 700f;

    /// <summary>Which group each kind of sound plays through.</summary>
    public static IReadOnlyList<MixerGroupRef> Groups { get; } =
    [
        new(MixerType.DefaultSound, "UI"),
        new(MixerType.UI, "UI"),
        new(MixerType.MetaOpenAnim, "UI"),
        new(MixerType.Voices, "UI"),
        new(MixerType.VoicesDialogues, "UI"),
        new(MixerType.SFX, "Battle"),
        new(MixerType.Hitmarkers, "Battle"),
        new(MixerType.VoicesBattle, "BattleVoices"),
        new(MixerType.Musics, "Musics"),
        new(MixerType.AdditionalMusics, "AdditionalMusics"),
        new(MixerType.Ambience, "Ambience"),
    ];

    /// <summary>Adds the groups and exposes the parameters the sound service writes; a mixer set up already is left alone.</summary>
    public static void SetUp(AudioMixer mixer)
    {
        if (mixer.FindGroup("Sounds") is not null)
            return;
        var sounds = mixer.AddGroup("Sounds");
        mixer.AddGroup("UI", sounds);
        var battle = mixer.AddGroup("Battle", sounds);
        var battleVoices = mixer.AddGroup("BattleVoices", battle);
        var music = mixer.AddGroup("Musics");
        var additional = mixer.AddGroup("AdditionalMusics");
        var ambience = mixer.AddGroup("Ambience");

        foreach (var muffled in new[] { music, ambience })
        {
            muffled.LowpassCutoff = BlurCutoff;
            muffled.LowpassMix = Decibels.Silence;
        }
        music.EchoDelay = 0.32f;
        music.EchoFeedback = 0.3f;
        music.EchoMix = Decibels.Silence;

        mixer.ExposeParameter(SoundMixerControl.MasterVolumeParameter, mixer.Master, MixerParameter.Volume);
        mixer.ExposeParameter(SoundMixerControl.SoundsVolumeParameter, sounds, MixerParameter.Volume);
        mixer.ExposeParameter(SoundMixerControl.MusicVolumeParameter, music, MixerParameter.Volume);
        mixer.ExposeParameter(SoundMixerControl.AdditionalMusicVolumeParameter, additional, MixerParameter.Volume);
        mixer.ExposeParameter(SoundMixerControl.AmbienceVolumeParameter, ambience, MixerParameter.Volume);
        mixer.ExposeParameter(SoundMixerControl.MusicLowpassParameter, music, MixerParameter.LowpassMix);
        mixer.ExposeParameter(SoundMixerControl.MusicEchoParameter, music, MixerParameter.EchoMix);
        mixer.ExposeParameter(SoundMixerControl.AmbienceLowpassParameter, ambience, MixerParameter.LowpassMix);
        mixer.ExposeParameter(SoundMixerControl.TimeScalePitchParameter, battle, MixerParameter.Pitch);
        mixer.ExposeParameter(SoundMixerControl.TimeScaleDisableVolumeParameter, battleVoices, MixerParameter.Volume);
    }
}

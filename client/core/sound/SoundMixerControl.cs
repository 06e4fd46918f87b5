using Orlune.Pellar.LocalStorage;
using Pellar.Audio;
using Pellar.Tweens;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// The mixer side of the sound service: the player's three stored volumes and vibration switch, and the music fade,
/// the muffling "blur" and the time-scale link, each written to the mixer's exposed parameters as a level in
/// decibels. Nothing is written before a mixer is attached; the blur and time-scale parameters keep the mixer's own
/// defaults until they are first set. Frame thread only.
/// </summary>
public sealed class SoundMixerControl
{
    public const string SoundsVolumeParameter = "Sounds_Volume";
    public const string AmbienceVolumeParameter = "Ambience_Volume";
    public const string AdditionalMusicVolumeParameter = "AdditionalMusic_Volume";
    public const string MusicVolumeParameter = "Music_Volume";
    public const string MasterVolumeParameter = "Master_Volume";
    public const string AmbienceLowpassParameter = "Ambience_LowpassSimple";
    public const string MusicLowpassParameter = "Music_LowpassSimple";
    public const string MusicEchoParameter = "Music_Echo";
    public const string TimeScalePitchParameter = "TimeScale_Pitch";
    public const string TimeScaleDisableVolumeParameter = "TimeScaleDisable_Volume";

    private readonly StoredValue<float> _musicVolume = new("SoundService._musicVolume", 1f);
    private readonly StoredValue<float> _soundFxVolume = new("SoundService._soundFxVolume", 1f);
    private readonly StoredValue<float> _masterVolume = new("SoundService._masterVolume", 1f);
    private readonly StoredValue<bool> _vibrationEnabled = new("SoundService._vibrationEnabled", false);
    private readonly Action _onVolumeChanged;
    private AudioMixer? _mixer;
    private float _musicFade = 1f;
    private Tween? _musicFadeTween;
    private float _blurEffect;
    private Tween? _blurEffectTween;

    /// <param name="onVolumeChanged">Runs after every applied volume change (the service resumes its channels).</param>
    public SoundMixerControl(Action onVolumeChanged)
    {
        _onVolumeChanged = onVolumeChanged;
    }

    public float SoundVolume
    {
        get => _soundFxVolume.Value;
        set => SetVolume(_soundFxVolume, value);
    }

    public float MusicVolume
    {
        get => _musicVolume.Value;
        set => SetVolume(_musicVolume, value);
    }

    public float MasterVolume
    {
        get => _masterVolume.Value;
        set => SetVolume(_masterVolume, value);
    }

    public bool VibrationMode
    {
        get => _vibrationEnabled.Value;
        set => _vibrationEnabled.Value = value;
    }

    /// <summary>The muffling level, 0..1.</summary>
    public float BlurEffect => _blurEffect;

    /// <summary>Seconds a blur change takes.</summary>
    public float BlurEffectChangeDuration { get; set; } = 1f;

    /// <summary>The mixer to write to from now on.</summary>
    public void Attach(AudioMixer mixer) => _mixer = mixer;

    /// <summary>The level in decibels, -80..0, of a linear volume.</summary>
    public static float Level(float volume) => Decibels.FromVolume(volume);

    /// <summary>Writes the three volumes, with the fade on music and ambience.</summary>
    public void ApplyVolumes()
    {
        ApplySoundsVolume();
        ApplyMusicVolume();
        ApplyMasterVolume();
    }

    /// <summary>Moves the music fade to <paramref name="fade"/> over <paramref name="duration"/> seconds.</summary>
    public void FadeMusic(float fade, float duration)
    {
        _musicFadeTween?.Kill();
        _musicFadeTween = Tweening.Value(
            _musicFade,
            fade,
            duration,
            value =>
            {
                _musicFade = value;
                ApplySoundsVolume();
                ApplyMusicVolume();
            }
        );
        _musicFadeTween.Completed += () => _musicFadeTween = null;
    }

    /// <summary>Muffles music and ambience, or lifts the muffling, over the blur duration.</summary>
    public void SetBlurEffect(bool enabled)
    {
        var target = enabled ? 1f : 0f;
        var tolerance = Math.Max(1e-6f * Math.Max(Math.Abs(_blurEffect), Math.Abs(target)), float.Epsilon * 8f);
        if (Math.Abs(target - _blurEffect) < tolerance)
            return;
        _blurEffectTween?.Kill();
        _blurEffectTween = Tweening.Value(
            _blurEffect,
            target,
            BlurEffectChangeDuration,
            value =>
            {
                _blurEffect = value;
                var level = Level(value);
                Write(AmbienceLowpassParameter, level);
                Write(MusicLowpassParameter, level);
                Write(MusicEchoParameter, level);
            }
        );
        _blurEffectTween.Completed += () => _blurEffectTween = null;
    }

    /// <summary>Links the mixer to the game's speed: pitch follows it, and the speed-sensitive group falls silent above 1.</summary>
    public void SetTimeScale(float timeScale)
    {
        Write(TimeScalePitchParameter, timeScale);
        Write(TimeScaleDisableVolumeParameter, timeScale > 1f ? Decibels.Silence : 0f);
    }

    private void SetVolume(StoredValue<float> stored, float value)
    {
        if (stored.Value == value)
            return;
        stored.Value = value;
        ApplyVolumes();
        _onVolumeChanged();
    }

    private void ApplySoundsVolume()
    {
        if (_mixer is null)
            return;
        Write(SoundsVolumeParameter, Level(SoundVolume));
        Write(AmbienceVolumeParameter, Level(SoundVolume * _musicFade));
    }

    private void ApplyMusicVolume()
    {
        if (_mixer is null)
            return;
        Write(AdditionalMusicVolumeParameter, Level(MusicVolume));
        Write(MusicVolumeParameter, Level(MusicVolume * _musicFade));
    }

    private void ApplyMasterVolume()
    {
        if (_mixer is null)
            return;
        Write(MasterVolumeParameter, Level(MasterVolume));
    }

    private void Write(string parameter, float value) => _mixer?.SetFloat(parameter, value);
}

using Pellar.Logging;
using Pellar.Scenes;

namespace Pellar.Audio;

/// <summary>
/// A scene component that plays a clip through its loop's mixer: clip, output group, volume, pitch, looping and
/// start time are set on it (also on a template, before it is live), and it plays while its object is active.
/// Disabling or destroying it stops the sound.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    private AudioVoice? _voice;

    public AudioClip? Clip
    {
        get;
        set
        {
            field = value;
            _voice?.Clip = value;
        }
    }

    /// <summary>The group it plays into; null plays into the master group.</summary>
    public MixerGroup? OutputGroup
    {
        get;
        set
        {
            field = value;
            _voice?.Group = value;
        }
    }

    /// <summary>Linear volume, 0 to 1; a fade writes it every frame.</summary>
    public float Volume
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a finite number from 0.");
            field = value;
            _voice?.Volume = value;
        }
    } = 1f;

    public float Pitch
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is a finite number above 0.");
            field = value;
            _voice?.Pitch = value;
        }
    } = 1f;

    public bool Looping
    {
        get;
        set
        {
            field = value;
            _voice?.Looping = value;
        }
    }

    /// <summary>The playhead in seconds; set before <see cref="Play"/> it is where playing starts.</summary>
    public float Time
    {
        get => _voice?.Time ?? _startTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A time is a finite number from 0.");
            _startTime = value;
            _voice?.Time = value;
        }
    }

    private float _startTime;

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    public bool IsPaused => _voice?.IsPaused ?? false;

    /// <summary>Starts the clip from <see cref="Time"/>; only an active source in a loaded scene can play.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Loop is not { } loop)
        {
            LogSink.Warning($"{this} cannot play while it is not active in a loaded scene.", this);
            return;
        }
        var voice = _voice ??= AudioSystem.For(loop).Mixer.CreateVoice();
        if (!voice.IsPlaying && !voice.IsPaused)
        {
            voice.Clip = Clip;
            voice.Group = OutputGroup;
            voice.Volume = Volume;
            voice.Pitch = Pitch;
            voice.Looping = Looping;
            voice.Time = _startTime;
        }
        // The start time is used once; after the sound ends or stops it plays from the beginning.
        _startTime = 0f;
        voice.Play();
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        _startTime = 0f;
        _voice?.Stop();
    }

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.UnPause();

    protected internal override void OnDisabled() => _voice?.Stop();

    protected internal override void OnDestroyed() => _voice?.Stop();
}

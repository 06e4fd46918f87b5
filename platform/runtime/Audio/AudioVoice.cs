namespace Pellar.Audio;

/// <summary>
/// One playing clip in a mixer: its group, volume, pitch, loop and playhead, with play, pause and stop. Starts,
/// stops, pauses and jumps fade over a few milliseconds so that none of them clicks. Frame thread only.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioMixer _mixer;
    private Playback _state;
    private bool _playing;
    private bool _pausing;

    internal AudioVoice(AudioMixer mixer)
    {
        _mixer = mixer;
        _state.Pitch = 1f;
        _state.TargetGain = 1f;
    }

    public AudioMixer Mixer => _mixer;

    /// <summary>The clip to play; changing it stops the voice.</summary>
    public AudioClip? Clip
    {
        get => _state.Clip;
        set
        {
            if (ReferenceEquals(value, _state.Clip))
                return;
            Stop();
            _state.Clip = value;
        }
    }

    /// <summary>The group the voice plays into; null plays into the master group.</summary>
    public MixerGroup? Group
    {
        get;
        set
        {
            if (value is not null && value.Mixer != _mixer)
                throw new ArgumentException("The group belongs to another mixer.", nameof(value));
            field = value;
            _state.Group = value ?? _mixer.Master;
        }
    }

    /// <summary>Linear volume, 0 to 1 (louder is allowed; the limiter keeps the mix in range).</summary>
    public float Volume
    {
        get => _state.TargetGain;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a finite number from 0.");
            _state.TargetGain = value;
        }
    }

    /// <summary>Playback rate: 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => _state.Pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is a finite number above 0.");
            _state.Pitch = Math.Min(value, 10f);
        }
    }

    public bool Looping
    {
        get => _state.Loop;
        set => _state.Loop = value;
    }

    /// <summary>The playhead in seconds of the clip. Set before <see cref="Play"/> it is where playing starts.</summary>
    public float Time
    {
        get => _state.Clip is { } clip ? (float)(_state.Position / clip.SampleRate) : 0f;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A time is a finite number from 0.");
            if (_state.Clip is not { } clip)
                return;
            if (_playing)
                LeaveTail();
            _state.Position = Math.Min((double)value * clip.SampleRate, Math.Max(0, clip.Frames - 1));
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends, the voice stops, or it pauses.</summary>
    public bool IsPlaying => _playing && !_pausing;

    public bool IsPaused => _playing && _pausing;

    /// <summary>Starts from the playhead; a voice already playing starts again from the beginning.</summary>
    public void Play()
    {
        if (_state.Clip is not { Frames: > 0 })
            return;
        _state.Group ??= _mixer.Master;
        if (_playing)
        {
            LeaveTail();
            _state.Position = 0;
        }
        _pausing = false;
        _state.Fade = 0f;
        _state.FadeTarget = 1f;
        _state.Gain = _state.TargetGain;
        if (!_playing)
        {
            _playing = true;
            _mixer.Attach(this);
        }
    }

    /// <summary>Stops and rewinds; what was sounding fades out over a few milliseconds.</summary>
    public void Stop()
    {
        if (_playing)
        {
            LeaveTail();
            _playing = false;
            _pausing = false;
            _mixer.Detach(this);
        }
        _state.Position = 0;
    }

    /// <summary>Holds the playhead; the sound fades out and <see cref="UnPause"/> fades it back in where it was.</summary>
    public void Pause()
    {
        if (!_playing)
            return;
        _pausing = true;
        _state.FadeTarget = 0f;
    }

    public void UnPause()
    {
        if (!_pausing)
            return;
        _pausing = false;
        _state.FadeTarget = 1f;
    }

    /// <summary>Mixes one block; false once the voice has finished and should leave the mixer.</summary>
    internal bool Mix(int frames, float fadeStep)
    {
        // A paused voice keeps mixing only until its fade-out has reached silence.
        if (_pausing && _state.Fade == 0f)
            return true;
        if (_state.Mix(frames, _mixer.SampleRate, fadeStep))
            return true;
        _playing = false;
        _pausing = false;
        _state.Position = 0;
        return false;
    }

    private void LeaveTail()
    {
        if (_state.Fade > 0f)
            _mixer.AddTail(_state);
    }
}

namespace Pellar.Audio;

/// <summary>
/// A bus of the mixer: the sources routed to it and its child groups are summed, low-passed, given an echo and
/// scaled by its volume, then passed to its parent. Its pitch scales the rate of everything that plays through it.
/// Changes take effect over one block, so that moving a setting never clicks.
/// </summary>
public sealed class MixerGroup
{
    /// <summary>The longest echo delay; the echo's memory is sized for it.</summary>
    public const float MaximumEchoDelay = 2f;

    private readonly float _sampleRate;
    private Biquad _lowpassLeft = Biquad.Through;
    private Biquad _lowpassRight = Biquad.Through;
    private float _appliedCutoff = float.NaN;
    private float _gain;
    private float _lowpassAmount;
    private float _echoAmount;
    private float[]? _echo;
    private int _echoWrite;

    internal MixerGroup(AudioMixer mixer, string name, MixerGroup? parent, int blockFrames)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        _sampleRate = mixer.SampleRate;
        Buffer = new float[blockFrames * 2];
        _gain = Decibels.ToGain(Volume);
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public MixerGroup? Parent { get; }

    /// <summary>Level in decibels, -80 (silent) to +20.</summary>
    public float Volume
    {
        get;
        set => field = Checked(value, Decibels.Silence, 20f);
    }

    /// <summary>Playback rate factor for every source below this group, 0.01 to 10.</summary>
    public float Pitch
    {
        get;
        set => field = Checked(value, 0.01f, 10f);
    } = 1f;

    /// <summary>The low-pass corner in hertz; at the top of the range the filter is left out.</summary>
    public float LowpassCutoff
    {
        get;
        set => field = Checked(value, 10f, 22_000f);
    } = 22_000f;

    /// <summary>How much of the filtered signal is heard, in decibels; 0 is fully filtered, -80 dry.</summary>
    public float LowpassMix
    {
        get;
        set => field = Checked(value, Decibels.Silence, 0f);
    }

    /// <summary>Level of the echo, in decibels; -80 leaves it out.</summary>
    public float EchoMix
    {
        get;
        set => field = Checked(value, Decibels.Silence, 0f);
    } = Decibels.Silence;

    /// <summary>Seconds between repeats.</summary>
    public float EchoDelay
    {
        get;
        set => field = Checked(value, 0.01f, MaximumEchoDelay);
    } = 0.25f;

    /// <summary>Share of each repeat fed into the next.</summary>
    public float EchoFeedback
    {
        get;
        set => field = Checked(value, 0f, 0.95f);
    } = 0.35f;

    /// <summary>The product of this group's pitch and its ancestors'.</summary>
    public float EffectivePitch => Parent is null ? Pitch : Pitch * Parent.EffectivePitch;

    /// <summary>This block's sum of the group's inputs, stereo interleaved.</summary>
    internal float[] Buffer { get; }

    public float Get(MixerParameter parameter) =>
        parameter switch
        {
            MixerParameter.Volume => Volume,
            MixerParameter.Pitch => Pitch,
            MixerParameter.LowpassCutoff => LowpassCutoff,
            MixerParameter.LowpassMix => LowpassMix,
            MixerParameter.EchoMix => EchoMix,
            MixerParameter.EchoDelay => EchoDelay,
            MixerParameter.EchoFeedback => EchoFeedback,
            _ => throw new ArgumentOutOfRangeException(nameof(parameter), parameter, null),
        };

    public void Set(MixerParameter parameter, float value)
    {
        switch (parameter)
        {
            case MixerParameter.Volume:
                Volume = value;
                break;
            case MixerParameter.Pitch:
                Pitch = value;
                break;
            case MixerParameter.LowpassCutoff:
                LowpassCutoff = value;
                break;
            case MixerParameter.LowpassMix:
                LowpassMix = value;
                break;
            case MixerParameter.EchoMix:
                EchoMix = value;
                break;
            case MixerParameter.EchoDelay:
                EchoDelay = value;
                break;
            case MixerParameter.EchoFeedback:
                EchoFeedback = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(parameter), parameter, null);
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Runs the block's effects and volume over <see cref="Buffer"/>, in place.</summary>
    internal void Process(int frames)
    {
        var buffer = Buffer.AsSpan(0, frames * 2);
        ApplyLowpass(buffer, frames);
        ApplyEcho(buffer, frames);
        var target = Decibels.ToGain(Volume);
        Ramp(buffer, frames, ref _gain, target);
    }

    private void ApplyLowpass(Span<float> buffer, int frames)
    {
        var filtering = LowpassCutoff < _sampleRate * 0.45f;
        var target = filtering ? Decibels.ToGain(LowpassMix) : 0f;
        if (target == 0f && _lowpassAmount == 0f)
        {
            _lowpassLeft.Reset();
            _lowpassRight.Reset();
            return;
        }
        if (LowpassCutoff != _appliedCutoff)
        {
            _appliedCutoff = LowpassCutoff;
            _lowpassLeft.SetLowPass(LowpassCutoff, _sampleRate);
            _lowpassRight.SetLowPass(LowpassCutoff, _sampleRate);
        }
        var amount = _lowpassAmount;
        var step = (target - amount) / frames;
        for (var i = 0; i < frames; i++)
        {
            amount += step;
            var left = buffer[i * 2];
            var right = buffer[i * 2 + 1];
            buffer[i * 2] = left + amount * (_lowpassLeft.Process(left) - left);
            buffer[i * 2 + 1] = right + amount * (_lowpassRight.Process(right) - right);
        }
        _lowpassAmount = target;
    }

    private void ApplyEcho(Span<float> buffer, int frames)
    {
        var target = Decibels.ToGain(EchoMix);
        if (target == 0f && _echoAmount == 0f)
        {
            if (_echo is not null)
                Array.Clear(_echo);
            return;
        }
        // The memory is made when the echo is first switched on, never while blocks run.
        var echo = _echo ??= new float[(int)(MaximumEchoDelay * _sampleRate + 1) * 2];
        var length = echo.Length / 2;
        var delay = Math.Clamp((int)(EchoDelay * _sampleRate), 1, length - 1);
        var feedback = EchoFeedback;
        var amount = _echoAmount;
        var step = (target - amount) / frames;
        for (var i = 0; i < frames; i++)
        {
            amount += step;
            var read = _echoWrite - delay;
            if (read < 0)
                read += length;
            for (var channel = 0; channel < 2; channel++)
            {
                var dry = buffer[i * 2 + channel];
                var repeat = echo[read * 2 + channel];
                echo[_echoWrite * 2 + channel] = dry + repeat * feedback;
                buffer[i * 2 + channel] = dry + amount * repeat;
            }
            if (++_echoWrite == length)
                _echoWrite = 0;
        }
        _echoAmount = target;
    }

    private static void Ramp(Span<float> buffer, int frames, ref float gain, float target)
    {
        if (gain == target)
        {
            if (gain != 1f)
                for (var i = 0; i < buffer.Length; i++)
                    buffer[i] *= gain;
            return;
        }
        var step = (target - gain) / frames;
        var g = gain;
        for (var i = 0; i < frames; i++)
        {
            g += step;
            buffer[i * 2] *= g;
            buffer[i * 2 + 1] *= g;
        }
        gain = target;
    }

    private static float Checked(float value, float min, float max) =>
        float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "A mixer setting must be a number.")
            : Math.Clamp(value, min, max);
}

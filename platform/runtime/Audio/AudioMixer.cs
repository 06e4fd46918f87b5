namespace Pellar.Audio;

/// <summary>
/// The game's mixer: a tree of groups under <see cref="Master"/>, the voices that play into them, and parameters
/// exposed by name (a group's volume, pitch, low-pass or echo setting). <see cref="Render"/> mixes the next stretch of
/// stereo output in fixed blocks, with a limiter at the end so that the sum never reaches full scale. Once running it
/// allocates nothing. Frame thread only.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Frames mixed at once; settings move smoothly across one block (about 5 ms).</summary>
    public const int BlockFrames = 256;

    /// <summary>How long starts, stops and pauses fade, in seconds.</summary>
    public const float FadeSeconds = 0.005f;

    private const int TailCapacity = 64;

    private readonly List<MixerGroup> _groups = [];
    private readonly Dictionary<string, (MixerGroup Group, MixerParameter Parameter)> _exposed = new(
        StringComparer.Ordinal
    );
    private readonly List<AudioVoice> _voices = new(128);
    private readonly Playback[] _tails = new Playback[TailCapacity];
    private readonly SoftLimiter _limiter;
    private readonly float _fadeStep;
    private int _tailCount;

    public AudioMixer(int sampleRate = 48_000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8_000);
        SampleRate = sampleRate;
        _fadeStep = 1f / (FadeSeconds * sampleRate);
        _limiter = new SoftLimiter(sampleRate);
        Master = new MixerGroup(this, "Master", null, BlockFrames);
        _groups.Add(Master);
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    public MixerGroup Master { get; }

    /// <summary>Every group, parents before their children.</summary>
    public IReadOnlyList<MixerGroup> Groups => _groups;

    /// <summary>Voices sounding now (paused ones included).</summary>
    public int PlayingVoices => _voices.Count;

    /// <summary>Output frames mixed so far.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        parent ??= Master;
        if (parent.Mixer != this)
            throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        if (FindGroup(name) is not null)
            throw new ArgumentException($"The mixer already has a group named '{name}'.", nameof(name));
        var group = new MixerGroup(this, name, parent, BlockFrames);
        _groups.Add(group);
        return group;
    }

    public MixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
            if (group.Name == name)
                return group;
        return null;
    }

    /// <summary>Makes one setting of <paramref name="group"/> writable as <paramref name="name"/>.</summary>
    public void ExposeParameter(string name, MixerGroup group, MixerParameter parameter)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (group.Mixer != this)
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        if (!_exposed.TryAdd(name, (group, parameter)))
            throw new ArgumentException($"The mixer already exposes a parameter named '{name}'.", nameof(name));
    }

    /// <summary>Writes an exposed parameter; false when no parameter has that name. Values are clamped to range.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var target))
            return false;
        target.Group.Set(target.Parameter, value);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (_exposed.TryGetValue(name, out var target))
        {
            value = target.Group.Get(target.Parameter);
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>A voice of this mixer, stopped, playing into the master group.</summary>
    public AudioVoice CreateVoice() => new(this) { Group = null };

    /// <summary>Mixes the next frames into <paramref name="output"/>, stereo interleaved (left, right).</summary>
    public void Render(Span<float> output)
    {
        if (output.Length % 2 != 0)
            throw new ArgumentException("Stereo output takes whole frames.", nameof(output));
        while (!output.IsEmpty)
        {
            var frames = Math.Min(BlockFrames, output.Length / 2);
            RenderBlock(output[..(frames * 2)], frames);
            output = output[(frames * 2)..];
            FramesRendered += frames;
        }
    }

    internal void Attach(AudioVoice voice) => _voices.Add(voice);

    internal void Detach(AudioVoice voice)
    {
        // By reference and by swapping with the last: the order of voices means nothing, and a list's own removal
        // would build an equality comparer on the first stop, an allocation in the middle of play.
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!ReferenceEquals(_voices[i], voice))
                continue;
            _voices[i] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
            return;
        }
    }

    /// <summary>Keeps a stopped sound fading out; when every slot fades already, the oldest ends at once.</summary>
    internal void AddTail(in Playback state)
    {
        if (_tailCount == TailCapacity)
        {
            Array.Copy(_tails, 1, _tails, 0, TailCapacity - 1);
            _tailCount--;
        }
        ref var tail = ref _tails[_tailCount++];
        tail = state;
        tail.FadeTarget = 0f;
    }

    private void RenderBlock(Span<float> output, int frames)
    {
        foreach (var group in _groups)
            group.Buffer.AsSpan(0, frames * 2).Clear();
        MixVoices(frames);
        MixTails(frames);
        // Children come after their parents in the list, so walking it backwards finishes each child first.
        for (var i = _groups.Count - 1; i > 0; i--)
        {
            var group = _groups[i];
            group.Process(frames);
            var source = group.Buffer.AsSpan(0, frames * 2);
            var target = group.Parent!.Buffer.AsSpan(0, frames * 2);
            for (var s = 0; s < source.Length; s++)
                target[s] += source[s];
        }
        Master.Process(frames);
        _limiter.Process(Master.Buffer.AsSpan(0, frames * 2), output);
    }

    private void MixVoices(int frames)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Mix(frames, _fadeStep))
                continue;
            // Finished voices leave by swapping with the last, so removal costs nothing per block.
            _voices[i] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
        }
    }

    private void MixTails(int frames)
    {
        var kept = 0;
        for (var i = 0; i < _tailCount; i++)
        {
            ref var tail = ref _tails[i];
            var sounding = tail.Mix(frames, SampleRate, _fadeStep) && tail.Fade > 0f;
            if (sounding)
                _tails[kept++] = tail;
        }
        for (var i = kept; i < _tailCount; i++)
            _tails[i] = default;
        _tailCount = kept;
    }
}

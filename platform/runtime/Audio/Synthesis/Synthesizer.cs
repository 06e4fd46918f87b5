namespace Pellar.Audio.Synthesis;

/// <summary>
/// Renders recipes into mono clips. Rendering is deterministic (noise comes from the recipe's seed), so a clip can
/// be cached by the hash of its recipe. Every note fades in and out over at least a millisecond or five, a one-shot
/// ends in silence, and a loop wraps its tails, filters and echoes around its seam so that it joins without a click.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 48_000;

    private const float MinimumAttack = 0.001f;
    private const float MinimumDecay = 0.001f;
    private const float MinimumRelease = 0.005f;
    private const float EndFade = 0.005f;

    public static AudioClip Render(SoundRecipe recipe)
    {
        var loop = recipe.Loop;
        var frames = Math.Max(1, (int)MathF.Round(Duration(recipe) * SampleRate));
        var mix = new float[frames];
        var layer = new float[frames];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            Array.Clear(layer);
            var noise = new NoiseSource(unchecked(recipe.Seed * 7919 + i + 1));
            RenderLayer(recipe, recipe.Layers[i], layer, ref noise);
            Filter(recipe, recipe.Layers[i], layer);
            var gain = Decibels.ToGain(recipe.Layers[i].Volume);
            for (var s = 0; s < frames; s++)
                mix[s] += layer[s] * gain;
        }
        if (recipe.Echo is { } echo)
            AddEcho(mix, echo, loop);
        if (!loop)
            FadeEnd(mix);
        Normalise(mix, recipe);
        return new AudioClip(recipe.Name, SampleRate, 1, mix);
    }

    /// <summary>A loop lasts its beats; a one-shot lasts its stated length, or until its last layer and echo end.</summary>
    public static float Duration(SoundRecipe recipe)
    {
        if (recipe.Loop)
            return recipe.Beats * recipe.BeatSeconds;
        if (recipe.Length is { } length)
            return length;
        var end = 0f;
        foreach (var layer in recipe.Layers)
            end = MathF.Max(end, End(recipe, layer));
        if (recipe.Echo is { } echo && echo.Feedback > 0f)
            end += MathF.Min(2f, echo.Delay * MathF.Log(0.001f) / MathF.Log(echo.Feedback));
        else if (recipe.Echo is { } single)
            end += single.Delay;
        return end;
    }

    // Where a layer falls silent: its start, the gate of its note or of all its steps, and its release.
    private static float End(SoundRecipe recipe, SoundLayer layer)
    {
        var gate = layer.Notes is { } notes ? notes.Sum(n => n.Beats) * recipe.BeatSeconds : layer.Gate;
        return layer.Start + gate + MathF.Max(layer.Envelope.Release, MinimumRelease);
    }

    private static void RenderLayer(SoundRecipe recipe, SoundLayer layer, float[] output, ref NoiseSource noise)
    {
        if (layer.Notes is not { } notes)
        {
            Tone(output, recipe.Loop, layer, layer.Start, layer.Gate, layer.Frequency, layer.Glide, ref noise);
            return;
        }
        var start = layer.Start;
        foreach (var note in notes)
        {
            var gate = note.Beats * recipe.BeatSeconds;
            foreach (var frequency in note.Frequencies)
                Tone(output, recipe.Loop, layer, start, gate, frequency, null, ref noise);
            start += gate;
        }
    }

    // One note: an oscillator under the layer's envelope, from its start for its gate and then its release.
    private static void Tone(
        float[] output,
        bool loop,
        SoundLayer layer,
        float start,
        float gate,
        float frequency,
        float? glide,
        ref NoiseSource noise
    )
    {
        var envelope = layer.Envelope;
        var attack = MathF.Max(envelope.Attack, MinimumAttack);
        var decay = MathF.Max(envelope.Decay, MinimumDecay);
        var release = MathF.Max(envelope.Release, MinimumRelease);
        var sustain = envelope.Sustain;
        var atGate = Level(gate, attack, decay, sustain);
        var span = gate + release;
        var count = (int)(span * SampleRate);
        var first = (int)MathF.Round(start * SampleRate);
        var end = glide ?? frequency;
        var phase = 0.0;
        var modulatorPhase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (loop)
                index %= output.Length;
            else if (index >= output.Length)
                break;
            var t = (float)i / SampleRate;
            var level = t < gate ? Level(t, attack, decay, sustain) : atGate * Squared(1f - (t - gate) / release);
            var f = end == frequency ? frequency : frequency * MathF.Pow(end / frequency, t / span);
            var step = (double)f / SampleRate;
            output[index] +=
                level * Oscillator(layer, (float)phase, (float)step, (float)modulatorPhase, level, ref noise);
            phase += step;
            phase -= Math.Floor(phase);
            if (layer.Fm is { } fm)
            {
                modulatorPhase += step * fm.Ratio;
                modulatorPhase -= Math.Floor(modulatorPhase);
            }
        }
    }

    private static float Level(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
            return t / attack;
        if (t < attack + decay)
            return sustain + (1f - sustain) * Squared(1f - (t - attack) / decay);
        return sustain;
    }

    private static float Oscillator(
        SoundLayer layer,
        float phase,
        float step,
        float modulatorPhase,
        float level,
        ref NoiseSource noise
    )
    {
        switch (layer.Wave)
        {
            case Waveform.Sine:
                var modulation = layer.Fm is { } fm ? fm.Depth * level * MathF.Sin(2f * MathF.PI * modulatorPhase) : 0f;
                return MathF.Sin(2f * MathF.PI * phase + modulation);
            case Waveform.Triangle:
                var shifted = phase + 0.25f;
                return 1f - 4f * MathF.Abs(shifted - MathF.Floor(shifted) - 0.5f);
            case Waveform.Square:
                var half = phase + 0.5f;
                return (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep(half - MathF.Floor(half), step);
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, step);
            default:
                return noise.Next();
        }
    }

    // Rounds off the steps of a square or saw wave, which would otherwise fold back as harsh aliases.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static void Filter(SoundRecipe recipe, SoundLayer layer, float[] samples)
    {
        if (layer.Lowpass is { } lowpass)
        {
            var filter = Biquad.Through;
            var sweep = new Sweep(lowpass, layer.Sweep ?? lowpass, layer.Start, End(recipe, layer));
            Run(ref filter, samples, recipe.Loop, sweep);
        }
        if (layer.Highpass is { } highpass)
        {
            var filter = Biquad.Through;
            filter.SetHighPass(highpass, SampleRate);
            Run(ref filter, samples, recipe.Loop);
        }
    }

    /// <summary>
    /// A layer's low-pass corner, moving exponentially from where it starts to where it ends over the layer's sound.
    /// </summary>
    private readonly record struct Sweep(float From, float To, float Start, float End)
    {
        // Coefficients are worked out once per block of this many samples: often enough that the move is smooth.
        public const int Block = 32;

        public bool Moves => From != To;

        public float At(int frame)
        {
            var share = Math.Clamp(((float)frame / SampleRate - Start) / (End - Start), 0f, 1f);
            return From * MathF.Pow(To / From, share);
        }
    }

    private static void Run(ref Biquad filter, float[] samples, bool loop, Sweep sweep)
    {
        filter.SetLowPass(sweep.From, SampleRate);
        if (!sweep.Moves)
        {
            Run(ref filter, samples, loop);
            return;
        }
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                if (i % Sweep.Block == 0)
                    filter.SetLowPass(sweep.At(i), SampleRate);
                var filtered = filter.Process(samples[i]);
                if (pass == 1)
                    samples[i] = filtered;
            }
        }
    }

    // A loop's filter first runs once around without keeping the result, so that at the seam it already holds
    // what the loop's end leaves it with, as it will when the loop repeats.
    private static void Run(ref Biquad filter, float[] samples, bool loop)
    {
        if (loop)
            foreach (var sample in samples)
                filter.Process(sample);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }

    private static void AddEcho(float[] mix, EchoSettings echo, bool loop)
    {
        var delay = Math.Max(1, (int)(echo.Delay * SampleRate));
        var line = new float[delay];
        var gain = Decibels.ToGain(echo.Mix);
        var dry = (float[])mix.Clone();
        var write = 0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var repeat = line[write];
                line[write] = dry[i] + repeat * echo.Feedback;
                if (++write == delay)
                    write = 0;
                if (pass == 1)
                    mix[i] = dry[i] + gain * repeat;
            }
        }
    }

    private static void FadeEnd(float[] mix)
    {
        var count = Math.Min(mix.Length, (int)(EndFade * SampleRate));
        for (var i = 0; i < count; i++)
            mix[mix.Length - 1 - i] *= Squared((float)i / count);
    }

    private static void Normalise(float[] mix, SoundRecipe recipe)
    {
        var peak = 0f;
        foreach (var sample in mix)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (!(peak > 1e-6f) || !float.IsFinite(peak))
            throw new AudioFormatException($"{recipe.Name}: the recipe renders to silence");
        var scale = Decibels.ToGain(recipe.Peak) / peak;
        for (var i = 0; i < mix.Length; i++)
            mix[i] *= scale;
    }

    private static float Squared(float x) => x * x;
}

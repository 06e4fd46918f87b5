namespace Pellar.Audio;

/// <summary>
/// Where one clip is in its playing and how loud it is: the state that a voice holds, and that a stopped voice leaves
/// behind as a short fading tail, so that stopping or restarting a sound never cuts its wave off mid-swing.
/// </summary>
internal struct Playback
{
    public AudioClip? Clip;
    public MixerGroup? Group;
    public double Position;
    public float Pitch;
    public float Gain;
    public float TargetGain;
    public float Fade;
    public float FadeTarget;
    public bool Loop;

    /// <summary>Mixes the next <paramref name="frames"/> into the group's buffer; false once the clip has ended.</summary>
    public bool Mix(int frames, int outputRate, float fadeStep)
    {
        var clip = Clip!;
        var output = Group!.Buffer;
        var samples = clip.Samples;
        var length = clip.Frames;
        var stereo = clip.Channels == 2;
        var rate = (double)clip.SampleRate / outputRate * Pitch * Group.EffectivePitch;
        var gainStep = (TargetGain - Gain) / frames;
        var gain = Gain;
        var ended = false;
        for (var i = 0; i < frames; i++)
        {
            gain += gainStep;
            if (Fade != FadeTarget)
                Fade =
                    Fade < FadeTarget ? MathF.Min(FadeTarget, Fade + fadeStep) : MathF.Max(FadeTarget, Fade - fadeStep);
            var index = (int)Position;
            var fraction = (float)(Position - index);
            var next = index + 1;
            // A loop reads across its seam into its own start; a one-shot runs out into silence.
            var hasNext = next < length || Loop;
            if (next >= length)
                next = 0;
            var level = gain * Fade;
            if (stereo)
            {
                var left = samples[index * 2];
                var right = samples[index * 2 + 1];
                var nextLeft = hasNext ? samples[next * 2] : 0f;
                var nextRight = hasNext ? samples[next * 2 + 1] : 0f;
                output[i * 2] += level * (left + (nextLeft - left) * fraction);
                output[i * 2 + 1] += level * (right + (nextRight - right) * fraction);
            }
            else
            {
                var sample = samples[index];
                var nextSample = hasNext ? samples[next] : 0f;
                var value = level * (sample + (nextSample - sample) * fraction);
                output[i * 2] += value;
                output[i * 2 + 1] += value;
            }
            Position += rate;
            if (Position >= length)
            {
                if (!Loop)
                {
                    ended = true;
                    break;
                }
                Position %= length;
            }
        }
        Gain = TargetGain;
        return !ended;
    }
}

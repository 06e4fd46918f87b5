namespace Pellar.Audio.Synthesis;

/// <summary>
/// A sound written as a short recipe: layers of oscillators or noise, each shaped by an envelope and filters and
/// either sounding once or playing a sequence of notes. A looping recipe lasts a whole number of beats and joins
/// its end to its start without a seam. The rendered clip is scaled so that its loudest sample sits at
/// <see cref="Peak"/>.
/// </summary>
public sealed record SoundRecipe(
    string Name,
    IReadOnlyList<SoundLayer> Layers,
    float Peak = -3f,
    float? Length = null,
    bool Loop = false,
    float Tempo = 120f,
    float Beats = 0f,
    int Seed = 1,
    EchoSettings? Echo = null
)
{
    /// <summary>Seconds per beat at the recipe's tempo.</summary>
    public float BeatSeconds => 60f / Tempo;
}

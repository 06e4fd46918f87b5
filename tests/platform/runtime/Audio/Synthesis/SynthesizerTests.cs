/*
 * Tests the path from recipe text to samples: the YAML is parsed into a recipe, the synthesizer
 * renders it, and the clip is measured for pitch, peak and spectrum. Expected values follow from
 * the numbers in each recipe, and the measuring windows are cut at 48,000 samples a second to stay
 * clear of attacks, releases and note changes. The remaining tests cover note names, repeatable
 * noise and the messages for faulty recipes.
 */
using Pellar.Audio;
using Pellar.Audio.Synthesis;

namespace Pellar.Tests.Audio.Synthesis;

public sealed class SynthesizerTests
{
    /// <summary>
    /// The name given here is the prefix that the faulty-recipe test expects in its messages.
    /// </summary>
    private static AudioClip Render(string yaml) => Synthesizer.Render(SoundRecipeReader.Parse(yaml, "test"));

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440 Hz: C4 lies nine below, so 440 *
    /// 2^(-9/12) = 261.63.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("E2", 82.41f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hertz) =>
        Assert.Equal(hertz, SoundRecipeReader.NoteFrequency(note)!.Value, 0.01f);

    /// <summary>
    /// The cases are a letter outside A to G, a missing octave with and without a sharp, and a
    /// two-digit octave. The result is null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData("C10")]
    public void Malformed_note_names_are_not_notes(string note) => Assert.Null(SoundRecipeReader.NoteFrequency(note));

    [Theory]
    [InlineData("sine", 440f)]
    [InlineData("triangle", 440f)]
    [InlineData("square", 440f)]
    [InlineData("saw", 440f)]
    public void A_held_note_sounds_at_its_pitch_and_peak(string wave, float hertz)
    {
        // The doubled dollar sign makes single braces plain text, which the envelope's YAML needs,
        // and only {{wave}} is filled in.
        var clip = Render(
            $$"""
            peak: -6
            layers:
              - wave: {{wave}}
                note: A4
                length: 1
                envelope: { attack: 0.01, decay: 0.01, sustain: 1, release: 0.05 }
            """
        );

        // The release follows the held length: 1 + 0.05 s. The peak of -6 dB is 0.501 of full
        // scale for all four waves, and the pitch is taken from 0.1 to 0.6 s, inside the sustain.
        Assert.Equal(1.05f, clip.Length, 0.001f);
        Assert.Equal(0.501f, Signal.Peak(clip.Samples), 0.001f);
        Assert.Equal(hertz, Signal.ZeroCrossingFrequency(clip.Samples.AsSpan(4800, 24_000)), 1f);
    }

    [Fact]
    public void A_sequence_plays_its_notes_one_after_another_on_the_beat()
    {
        // At 120 beats a minute a beat is half a second.
        var clip = Render(
            """
            layers:
              - wave: sine
                envelope: { attack: 0.01, decay: 0.01, sustain: 1, release: 0.01 }
                notes: "A4 1, - 1, A5 2"
            """
        );

        // One beat is 24,000 samples, so A4 fills 0 to 24,000, the rest runs to 48,000 and A5 to
        // 96,000. The silent window opens 2,000 samples into the rest, well after the 480-sample
        // release.
        Assert.Equal(440f, Signal.ZeroCrossingFrequency(clip.Samples.AsSpan(2400, 19_200)), 2f);
        Assert.True(Signal.Peak(clip.Samples.AsSpan(26_000, 20_000)) < 1e-4f);
        Assert.Equal(880f, Signal.ZeroCrossingFrequency(clip.Samples.AsSpan(50_000, 40_000)), 2f);
    }

    [Fact]
    public void A_layer_low_pass_takes_the_brightness_off_noise()
    {
        const string noise = """
            length: 0.5
            layers:
              - wave: noise
                length: 0.5
                envelope: { attack: 0.01, decay: 0.01, sustain: 1, release: 0.01 }
            """;
        var open = Render(noise);
        // The four spaces place the field inside the noise layer; with less indentation it would
        // not belong to that layer.
        var filtered = Render(noise + "\n    lowpass: 500");

        // Measured at 8 kHz, four octaves above the 500 Hz corner. A hundredfold drop is 40 dB.
        float Brightness(AudioClip clip) => Signal.Amplitude(clip.Samples.AsSpan(2400, 19_200), 8000f);
        Assert.True(Brightness(filtered) < Brightness(open) / 100f);
    }

    [Fact]
    public void A_sweep_opens_the_low_pass_over_the_layer()
    {
        // Noise for one second whose corner moves from 300 Hz to 8 kHz: dark at first, bright at the end.
        var clip = Render(
            """
            layers:
              - wave: noise
                length: 1
                lowpass: 300
                sweep: 8000
                envelope: { attack: 0.01, decay: 0.01, sustain: 1, release: 0.01 }
            """
        );

        // 6 kHz lies far above the corner at the start and below it at the end. The windows cover
        // 0.05 to 0.25 s and 0.79 to 0.99 s, both inside the one-second note.
        float Brightness(int from) => Signal.Amplitude(clip.Samples.AsSpan(from, 9600), 6000f);
        Assert.True(Brightness(38_000) > Brightness(2400) * 20f);
    }

    [Fact]
    public void Rendering_is_the_same_every_time()
    {
        const string recipe = """
            seed: 7
            layers:
              - wave: noise
            """;
        Assert.Equal(Render(recipe).Samples, Render(recipe).Samples);
    }

    [Theory]
    [InlineData("layers: []", "test:1: 'layers' must list at least one layer")]
    [InlineData("pitch: 3\nlayers: [{ wave: sine }]", "test:1: 'pitch' is not a field here")]
    [InlineData("layers:\n  - wave: organ", "test:2: 'organ' is not a wave")]
    [InlineData("layers:\n  - wave: sine\n    note: Q4", "test:3: 'Q4' is not a note")]
    [InlineData("layers:\n  - wave: sine\n    volume: loud", "test:3: 'volume' takes a number, not 'loud'")]
    [InlineData("peak: 3\nlayers: [{ wave: sine }]", "test:1: 'peak' must lie from -60 to -0.1, not 3")]
    [InlineData("loop: true\nlayers: [{ wave: sine }]", "test:1: a looping recipe states its length in beats")]
    [InlineData("layers:\n  - wave: sine\n    notes: \"A4, B4 1\"", "test:3: 'A4' is not a step")]
    [InlineData(
        "layers:\n  - wave: sine\n    glide: 200\n    notes: \"A4 1\"",
        "test:3: a layer of notes takes no 'glide'"
    )]
    [InlineData(
        "layers:\n  - wave: noise\n    sweep: 4000",
        "test:3: a 'sweep' moves the 'lowpass' corner, so the layer needs one"
    )]
    [InlineData("layers:\n  - wave: sine\n    volume: -80", "test: the recipe renders to silence")]
    [InlineData("layers: [ wave", "test:2: While parsing a flow sequence")]
    public void Faulty_recipes_name_the_file_line_and_problem(string yaml, string message)
    {
        var error = Assert.Throws<AudioFormatException>(() => Render(yaml));
        Assert.StartsWith(message, error.Message);
    }
}

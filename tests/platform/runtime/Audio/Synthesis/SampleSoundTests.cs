using Pellar.Application;
using Pellar.Audio;
using Pellar.Audio.Synthesis;

namespace Pellar.Tests.Audio.Synthesis;

public sealed class SampleSoundTests
{
    public static TheoryData<string> Recipes() =>
        [
            .. Directory
                .GetFiles(Path.Combine(AppFacts.ContentPath, "sounds"), "*.yaml")
                .Select(f => Path.GetFileName(f)),
        ];

    private static AudioClip Render(string file)
    {
        var path = Path.Combine(AppFacts.ContentPath, "sounds", file);
        var recipe = SoundRecipeReader.Parse(File.ReadAllText(path), Path.GetFileNameWithoutExtension(file));
        return Synthesizer.Render(recipe);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_sample_sound_peaks_below_full_scale_and_is_heard(string file)
    {
        var clip = Render(file);

        var peak = Signal.Peak(clip.Samples);
        Assert.InRange(peak, 0.05f, 0.9f);
        Assert.True(Signal.Rms(clip.Samples) > 0.005f, $"{file} is nearly silent");
        Assert.InRange(clip.Length, 0.02f, 30f);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_sample_sound_starts_and_ends_without_a_click(string file)
    {
        var samples = Render(file).Samples;
        var recipe = SoundRecipeReader.Parse(
            File.ReadAllText(Path.Combine(AppFacts.ContentPath, "sounds", file)),
            file
        );

        // The seam of a loop is where its last sample meets its first again; it steps no more than the sound does.
        var interior = Signal.MaxStep(samples);
        if (recipe.Loop)
            Assert.True(
                MathF.Abs(samples[0] - samples[^1]) <= interior,
                $"the seam steps {MathF.Abs(samples[0] - samples[^1])}, the sound at most {interior}"
            );
        else
        {
            Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{file} starts at {samples[0]}");
            Assert.True(MathF.Abs(samples[^1]) < 0.001f, $"{file} ends at {samples[^1]}");
        }
    }

    [Fact]
    public void The_lobby_music_lasts_its_beats_and_loops_seamlessly_when_played()
    {
        var clip = Render("music-lobby.yaml");
        Assert.Equal(16 * 60f / 72f, clip.Length, 0.001f);

        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Looping = true;
        voice.Time = clip.Length - 0.5f;
        voice.Play();
        var aroundSeam = Signal.Render(mixer, 1f).AsSpan(480);

        // Across the seam the mix moves no faster than the music does anywhere inside the clip.
        Assert.True(Signal.MaxStep(aroundSeam) <= Signal.MaxStep(clip.Samples) * 1.01f);
    }
}

using Pellar.Application;
using Pellar.Audio;
using Pellar.Audio.Synthesis;

namespace Pellar.Tests.Audio.Synthesis;

/// <summary>Every recipe the game ships renders, stays below full scale, is heard, and joins or ends without a click.</summary>
public sealed class SampleSoundTests
{
    // About -1 dBFS: the headroom every sound keeps before the mixer adds them up.
    private const float Ceiling = 0.891f;

    private static string Folder => Path.Combine(AppFacts.ContentPath, "sounds");

    public static TheoryData<string> Recipes() =>
        [
            .. Directory
                .GetFiles(Folder, "*.yaml", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(Folder, f).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];

    public static TheoryData<string> Loops() => [.. Recipes().Select(row => row.Data).Where(file => Read(file).Loop)];

    private static SoundRecipe Read(string file) =>
        SoundRecipeReader.Parse(File.ReadAllText(Path.Combine(Folder, file)), Path.GetFileNameWithoutExtension(file));

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_sound_peaks_below_full_scale_and_is_heard(string file)
    {
        var clip = Synthesizer.Render(Read(file));

        Assert.InRange(Signal.Peak(clip.Samples), 0.05f, Ceiling);
        Assert.True(Signal.Rms(clip.Samples) > 0.004f, $"{file} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_sound_starts_and_ends_without_a_click(string file)
    {
        var recipe = Read(file);
        var samples = Synthesizer.Render(recipe).Samples;

        // The seam of a loop is where its last sample meets its first again; it steps no more than the sound does.
        var interior = Signal.MaxStep(samples);
        var seam = MathF.Abs(samples[0] - samples[^1]);
        if (recipe.Loop)
            Assert.True(seam <= interior, $"the seam steps {seam}, the sound at most {interior}");
        else
        {
            Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{file} starts at {samples[0]}");
            Assert.True(MathF.Abs(samples[^1]) < 0.001f, $"{file} ends at {samples[^1]}");
        }
    }

    // What each folder holds: interface ticks are short, music and ambience loop for 20 to 40 seconds.
    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_sound_is_of_its_folders_kind(string file)
    {
        var recipe = Read(file);
        var length = Synthesizer.Duration(recipe);
        var (loops, shortest, longest) = file.Split('/')[0] switch
        {
            "ui" => (false, 0.01f, 1f),
            "cards" => (false, 0.05f, 3f),
            "hits" => (false, 0.05f, 2f),
            "casts" => (false, 0.3f, 4f),
            "rewards" => (false, 0.2f, 6f),
            "music" => (true, 20f, 40f),
            "ambience" => (true, 15f, 40f),
            _ => (recipe.Loop, 0.01f, 30f),
        };

        Assert.Equal(loops, recipe.Loop);
        Assert.InRange(length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_plays_across_its_seam_without_a_click(string file)
    {
        var clip = Synthesizer.Render(Read(file));
        Assert.Equal(Read(file).Beats * Read(file).BeatSeconds, clip.Length, 0.001f);

        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Looping = true;
        voice.Time = clip.Length - 0.5f;
        voice.Play();
        var aroundSeam = Signal.Render(mixer, 1f).AsSpan(480);

        // Across the seam the mix moves no faster than the sound does anywhere inside the clip.
        Assert.True(Signal.MaxStep(aroundSeam) <= Signal.MaxStep(clip.Samples) * 1.01f);
    }
}

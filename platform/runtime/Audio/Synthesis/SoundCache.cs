using System.Security.Cryptography;
using System.Text;
using Pellar.Logging;

namespace Pellar.Audio.Synthesis;

/// <summary>
/// Rendered recipes kept as WAV files in a cache folder under the SHA-256 of the recipe's bytes and the
/// synthesiser's version, so that a sound is rendered once per change of its recipe. Entries are written to a
/// temporary name and renamed; a damaged entry is rendered again.
/// </summary>
public sealed class SoundCache(string folder)
{
    /// <summary>Raise whenever the synthesiser's output changes, so that old renders are not reused.</summary>
    public const int SynthesizerVersion = 1;

    public string Folder { get; } = folder;

    /// <summary>The clip of the recipe file at <paramref name="path"/>, named after the file.</summary>
    public AudioClip Load(string path) => GetOrRender(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public AudioClip GetOrRender(ReadOnlySpan<byte> recipe, string name)
    {
        var entry = Path.Combine(Folder, KeyOf(recipe) + ".wav");
        if (TryRead(entry, name) is { } cached)
            return cached;
        var clip = Synthesizer.Render(SoundRecipeReader.Parse(Encoding.UTF8.GetString(recipe), name));
        Write(entry, clip);
        return clip;
    }

    public static string KeyOf(ReadOnlySpan<byte> recipe)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.ASCII.GetBytes($"sound-v{SynthesizerVersion}\n"));
        hash.AppendData(recipe);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static AudioClip? TryRead(string entry, string name)
    {
        if (!File.Exists(entry))
            return null;
        try
        {
            return WavFile.Decode(File.ReadAllBytes(entry), name);
        }
        catch (Exception e) when (e is AudioFormatException or IOException or UnauthorizedAccessException)
        {
            LogSink.Warning($"The cached render of sound '{name}' is damaged and is made again: {e.Message}");
            return null;
        }
    }

    // The cache only saves time: a folder that cannot be written costs a render next time, not the sound.
    private static void Write(string entry, AudioClip clip)
    {
        var temporary = $"{entry}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(WavFile.Encode(clip));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogSink.Warning($"The render of sound '{clip.Name}' could not be cached: {e.Message}");
            // The half-written file goes too, unless its folder never came to be.
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }
}

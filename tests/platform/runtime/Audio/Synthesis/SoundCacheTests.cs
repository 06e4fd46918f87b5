/*
 * Checks a disk cache that renders a recipe's bytes to a clip and keeps the result as a WAV file
 * named after the bytes' key. The tests render once into a temporary folder, spoil or block the
 * entry on disk, and ask again. The clip must come back with the same samples whatever state the
 * entry is in, and a failure of the cache shows only as a logged warning that names the sound.
 * Many tests ask through a second cache object on the same folder, so only the file links the two
 * calls.
 */
using System.Text;
using Pellar.Audio.Synthesis;

namespace Pellar.Tests.Audio.Synthesis;

public sealed class SoundCacheTests
{
    /// <summary>
    /// The tests depend on these exact bytes, since the entry's file name is computed from them.
    /// </summary>
    private static readonly byte[] Recipe = Encoding.UTF8.GetBytes("layers:\n  - wave: sine\n    note: C5\n");

    [Fact]
    public void A_render_is_kept_under_its_hash_and_read_back()
    {
        using var folder = new TempFolder();
        var cache = new SoundCache(folder.Path);

        var rendered = cache.GetOrRender(Recipe, "chime");
        var entry = folder.File(SoundCache.KeyOf(Recipe) + ".wav");
        // An old write time marks the file: if the second call wrote the entry again, the time
        // would move and the last assertion would fail.
        File.SetLastWriteTimeUtc(entry, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var cached = cache.GetOrRender(Recipe, "chime");

        Assert.Equal(rendered.Samples, cached.Samples);
        Assert.Equal("chime", cached.Name);
        Assert.Single(Directory.GetFiles(folder.Path));
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(entry));
    }

    [Fact]
    public void A_changed_recipe_gets_a_new_entry()
    {
        var changed = Encoding.UTF8.GetBytes("layers:\n  - wave: sine\n    note: D5\n");
        Assert.NotEqual(SoundCache.KeyOf(Recipe), SoundCache.KeyOf(changed));
    }

    [Fact]
    public void A_damaged_entry_is_rendered_again_and_replaced()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        var cache = new SoundCache(folder.Path);
        var rendered = cache.GetOrRender(Recipe, "chime");
        var entry = folder.File(SoundCache.KeyOf(Recipe) + ".wav");
        // Thirty bytes are fewer than the 44 of a plain WAV header, so the header itself is broken
        // off and no samples remain.
        File.WriteAllBytes(entry, File.ReadAllBytes(entry).AsSpan(0, 30).ToArray());

        var again = cache.GetOrRender(Recipe, "chime");

        Assert.Equal(rendered.Samples, again.Samples);
        // A new cache object on the folder rules out samples held in memory by the first one.
        Assert.Equal(rendered.Samples, new SoundCache(folder.Path).GetOrRender(Recipe, "chime").Samples);
        Assert.Contains(log.Warnings, w => w.Contains("chime") && w.Contains("damaged"));
    }

    [Theory]
    [InlineData("zeroed", "damaged")]
    [InlineData("empty", "damaged")]
    [InlineData("a folder", "could not be cached")] // left as it is: the sound is rendered each time instead
    public void An_entry_a_disk_damaged_costs_a_render_and_is_said(string damage, string said)
    {
        using var folder = new TempFolder();
        var rendered = new SoundCache(folder.Path).GetOrRender(Recipe, "chime");
        var entry = folder.File(SoundCache.KeyOf(Recipe) + ".wav");
        // The length is read before the delete, so the zeroed case has a file of the right size
        // with wrong content, which a check of size alone would miss.
        var length = (int)new FileInfo(entry).Length;
        File.Delete(entry);
        if (damage == "a folder")
            Directory.CreateDirectory(entry);
        else
            File.WriteAllBytes(entry, new byte[damage == "zeroed" ? length : 0]);
        // Attached only after the first render and the damage, so the warnings found come from the
        // second request.
        using var log = new CapturedLog();

        var again = new SoundCache(folder.Path).GetOrRender(Recipe, "chime");

        Assert.Equal(rendered.Samples, again.Samples);
        Assert.Contains(log.Warnings, w => w.Contains("chime") && w.Contains(said));
        Assert.Equal(damage == "a folder", Directory.Exists(entry));
        // Even when the entry's place is taken by a folder, no half-finished temporary file may
        // stay behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void An_entry_the_game_may_not_read_costs_a_render_and_is_said()
    {
        using var folder = new TempFolder();
        var rendered = new SoundCache(folder.Path).GetOrRender(Recipe, "chime");
        var entry = folder.File(SoundCache.KeyOf(Recipe) + ".wav");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(entry, UnixFileMode.None);
        // Tries whether the entry is really unreadable. On Windows the mode is not changed, and a
        // Unix superuser reads the file regardless, so a successful read skips the test. The
        // skip's own exception is not an UnauthorizedAccessException and passes the catch.
        try
        {
            File.ReadAllBytes(entry);
            Assert.Skip("the entry cannot be kept from this user");
        }
        catch (UnauthorizedAccessException) { }
        using var log = new CapturedLog();

        var again = new SoundCache(folder.Path).GetOrRender(Recipe, "chime");

        Assert.Equal(rendered.Samples, again.Samples);
        Assert.Contains(log.Warnings, w => w.Contains("chime") && w.Contains("made again"));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_costs_the_cache_and_not_the_sound()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        // A file where the folder should be: the folder can never be made.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "");

        var clip = new SoundCache(Path.Combine(blocked, "sounds")).GetOrRender(Recipe, "chime");

        Assert.True(clip.Frames > 0);
        Assert.Contains(log.Warnings, w => w.Contains("chime") && w.Contains("could not be cached"));
    }
}

/*
 * Checks how the monkey's veteran start guards a data folder: MonkeyVerb.Run must turn down one
 * that holds a profile, and HoldsProfile decides which files count as one. Each test works in its
 * own temporary folder and deletes it in a finally block, so a failed assertion leaves nothing
 * behind.
 */
using Quellmark.Dev.Monkey;

namespace Quellmark.Dev.Tests;

/// <summary>The monkey's veteran start refuses a data folder that already holds something, before it plays.</summary>
public sealed class MonkeyVerbTests
{
    [Fact]
    public void A_veteran_run_on_a_folder_that_holds_a_profile_is_refused_and_leaves_it_as_it_was()
    {
        var folder = Directory.CreateTempSubdirectory("monkey-veteran-").FullName;
        try
        {
            var profile = Path.Combine(folder, "profile.bin");
            File.WriteAllText(profile, "old");
            var output = new StringWriter();
            var error = new StringWriter();

            // The refusal is read from the exit code and the error writer, so the run must return
            // and not throw.
            var code = MonkeyVerb.Run(1, 1, 4, folder, output, error, veteran: true);

            Assert.Equal(2, code);
            Assert.Contains("--veteran", error.ToString());
            Assert.Contains("not empty", error.ToString());
            // The listing catches a file added or removed, and the text below catches a profile
            // rewritten in place.
            Assert.Equal(["profile.bin"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
            Assert.Equal("old", File.ReadAllText(profile));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The clock file alone does not count, but it does not hide another file beside it either.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "career-clock.txt" }, false)]
    [InlineData(new[] { "career-clock.txt", "preferences.json" }, true)]
    [InlineData(new[] { "preferences.json" }, true)]
    public void A_folder_holding_only_the_career_clock_holds_no_profile(string[] files, bool holds)
    {
        var folder = Directory.CreateTempSubdirectory("monkey-veteran-").FullName;
        try
        {
            // The files share one text, so the expected answers can differ by file name alone.
            foreach (var file in files)
                File.WriteAllText(Path.Combine(folder, file), "1799049600");

            Assert.Equal(holds, MonkeyVerb.HoldsProfile(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

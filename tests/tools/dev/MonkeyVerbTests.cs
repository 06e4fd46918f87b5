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

            var code = MonkeyVerb.Run(1, 1, 4, folder, output, error, veteran: true);

            Assert.Equal(2, code);
            Assert.Contains("--veteran", error.ToString());
            Assert.Contains("not empty", error.ToString());
            Assert.Equal(["profile.bin"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
            Assert.Equal("old", File.ReadAllText(profile));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

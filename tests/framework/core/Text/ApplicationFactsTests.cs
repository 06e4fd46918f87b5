/*
 * Checks values that belong to the whole process: application constants filled from settable
 * facts, a build name read from CI variables, and a folder search that depends on the working
 * folder. The facts have to be set before Initialize copies them into the constants, and
 * ProcessReset.Run afterwards brings the checked values of both back to their starting state.
 */
using Orlune.Core.Files;
using Orlune.Core.Tests.Logging;
using Orlune.Core.Utils;
using Pellar;
using Pellar.Application;

namespace Orlune.Core.Tests.Text;

/// <summary>Reads and writes process-wide facts and variables, so it runs with the other process-wide tests.</summary>
[Collection(nameof(ProcessLog))]
public sealed class ApplicationFactsTests
{
    [Fact]
    public void Constants_are_copied_from_the_application_facts_and_reset_with_the_process()
    {
        AppFacts.IsEditor = true;
        AppFacts.PersistentDataPath = Path.Combine(Path.GetTempPath(), "saves");
        PellarAppConstants.Initialize();
        Assert.True(PellarAppConstants.isEditor);
        Assert.False(PellarAppConstants.isPlaying);
        Assert.Equal(Path.Combine(Path.GetTempPath(), "saves"), PellarAppConstants.persistentDataPath);
        // The constant called dataPath is filled from ContentPath; the two names differ.
        Assert.Equal(AppFacts.ContentPath, PellarAppConstants.dataPath);

        ProcessReset.Run();
        Assert.False(PellarAppConstants.isEditor);
        Assert.Equal("", PellarAppConstants.persistentDataPath);
        Assert.False(AppFacts.IsEditor);
    }

    /// <summary>
    /// The branch wins when it has text. The tag is used when the branch is empty or missing.
    /// </summary>
    [Theory]
    [InlineData("release/1.2", null, "release/1.2")]
    [InlineData("", "v1.2.0", "v1.2.0")]
    [InlineData(null, "v1.3.0", "v1.3.0")]
    public void The_ci_branch_or_tag_names_the_build(string? branch, string? tag, string expected)
    {
        // A CI run may define these variables itself, so they are saved first and put back in
        // finally even when the assertion fails. A saved null removes the variable again.
        var previous = (
            Environment.GetEnvironmentVariable("CI_COMMIT_BRANCH"),
            Environment.GetEnvironmentVariable("CI_COMMIT_TAG")
        );
        try
        {
            Environment.SetEnvironmentVariable("CI_COMMIT_BRANCH", branch);
            Environment.SetEnvironmentVariable("CI_COMMIT_TAG", tag);
            Assert.Equal(expected, GitInfoUtils.GetGitBranch());
        }
        finally
        {
            Environment.SetEnvironmentVariable("CI_COMMIT_BRANCH", previous.Item1);
            Environment.SetEnvironmentVariable("CI_COMMIT_TAG", previous.Item2);
        }
    }

    [Fact]
    public void A_folder_is_found_under_the_working_folder_or_an_ancestor()
    {
        var working = Directory.GetCurrentDirectory();
        var parent = Directory.GetParent(working)!;
        // The working folder is searched for by its own name. It holds no child of that name, so
        // the search has to climb to the parent to find it, which also requires that the working
        // folder is not a root.
        Assert.Equal(
            Path.Combine(parent.FullName, Path.GetFileName(working)),
            FileHelper.FindDirectory(Path.GetFileName(working))
        );
        // An existing absolute path is returned as given, including its trailing separator, since
        // combining a folder with a rooted path yields the rooted path.
        Assert.Equal(Path.GetTempPath(), FileHelper.FindDirectory(Path.GetTempPath()));
        Assert.Null(FileHelper.FindDirectory("no-such-folder-" + Guid.NewGuid().ToString("N")));
    }
}

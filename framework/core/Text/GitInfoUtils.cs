namespace Orlune.Core.Utils;

/// <summary>The source branch the build came from, for the developer tooltip.</summary>
public static class GitInfoUtils
{
    private static readonly string RootFolder = Path.GetFullPath(Path.Combine(PellarAppConstants.dataPath, "..", ".."));

    /// <summary>The CI branch or tag when the build ran there, else the checkout's HEAD, else empty.</summary>
    public static string GetGitBranch()
    {
        var fromCi = Environment.GetEnvironmentVariable("CI_COMMIT_BRANCH");
        if (string.IsNullOrEmpty(fromCi))
            fromCi = Environment.GetEnvironmentVariable("CI_COMMIT_TAG");
        if (!string.IsNullOrEmpty(fromCi))
            return fromCi;

        var gitFolder = Path.GetFullPath(Path.Combine(RootFolder, ".git"));
        if (!Directory.Exists(gitFolder))
            return string.Empty;
        var head = File.ReadAllText(Path.Combine(gitFolder, "HEAD"));
        return head.Split(':')[^1].Trim().Replace("ref: ", string.Empty).Replace("refs/heads/", string.Empty);
    }
}

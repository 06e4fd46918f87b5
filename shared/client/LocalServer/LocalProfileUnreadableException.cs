namespace Shared.Client;

/// <summary>
/// A file of the local server's saved game (a profile, or the directory of accounts that finds it) is there but
/// cannot be read or parsed. The file is left as it is, so that it can still be looked at or repaired; the client
/// names it to the player instead of starting a new game over it.
/// </summary>
public sealed class LocalProfileUnreadableException(string path, string reason, Exception? innerException)
    : Exception("Cannot read the saved game's file " + path + ": " + reason, innerException),
        ISharedException
{
    /// <summary>The parameter of the error answer that carries the file's path.</summary>
    public const string PathParam = "Path";

    public string Path { get; } = path;

    public ErrorCode Code => ClientErrorCodes.ProfileUnreadable;

    /// <summary>
    /// A folder stands where the file belongs: a saved game that cannot be read, not a missing one, which would
    /// start the player over until the first save failed over the folder.
    /// </summary>
    public static LocalProfileUnreadableException FolderInPlace(string path) =>
        new(path, "a folder stands where the file belongs", null);

    /// <summary>
    /// The file could not be read. A link to a missing file is named as such: the system's own error would say only
    /// that the link's path was not found, though it is there.
    /// </summary>
    public static LocalProfileUnreadableException ReadFailed(string path, Exception error) =>
        new(
            path,
            error is FileNotFoundException or DirectoryNotFoundException && new FileInfo(path).LinkTarget is { } target
                ? "it is a link to " + target + ", which is missing"
                : error.Message,
            error
        );

    public void FillParams(SharedError error, bool isDebug) => error.WithParams(PathParam, Path);
}

namespace Shared.Client;

/// <summary>
/// A file of the local server's saved game could not be written: the disk is full, or the folder may not be written.
/// The file holds the last save that was whole; the client names it to the player instead of blaming the network.
/// </summary>
public sealed class LocalProfileUnwritableException(string path, string reason, Exception? innerException)
    : Exception("Cannot save the saved game's file " + path + ": " + reason, innerException),
        ISharedException
{
    /// <summary>The parameter of the error answer that carries the file's path.</summary>
    public const string PathParam = "Path";

    public string Path { get; } = path;

    public ErrorCode Code => ClientErrorCodes.ProfileUnwritable;

    public void FillParams(SharedError error, bool isDebug) => error.WithParams(PathParam, Path);
}

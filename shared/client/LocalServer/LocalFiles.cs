namespace Shared.Client;

/// <summary>
/// The file rules of the local services: names made from stored or received texts must stay inside their folder,
/// and a file is replaced only once its new content is complete on disk, so a process killed mid-write leaves
/// either the old file or the new one.
/// </summary>
public static class LocalFiles
{
    private const string TempSuffix = ".tmp";

    /// <summary>The folder combined with the name, after checking that the name cannot lead out of the folder.</summary>
    public static string InFolder(string folder, string fileName) => Path.Combine(folder, CheckFileName(fileName));

    /// <summary>The name unchanged; fails when it holds a folder separator or is rooted.</summary>
    public static string CheckFileName(string fileName)
    {
        if (
            string.IsNullOrEmpty(fileName)
            || fileName.Contains('/', StringComparison.Ordinal)
            || fileName.Contains('\\', StringComparison.Ordinal)
            || Path.IsPathRooted(fileName)
            || fileName is "." or ".."
        )
            throw new InvalidOperationException("Invalid local file name '" + fileName + "'");
        return fileName;
    }

    /// <summary>A half-written replacement left by a process that was killed; it is no file of its folder.</summary>
    public static bool IsUnfinished(string path) => path.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>
    /// Writes the bytes next to the file, flushes them to the disk and then renames them over the file. It takes no
    /// cancellation on purpose: a write stopped half-way would be the very fault it exists to prevent. A write that
    /// fails (a full disk, a folder that may not be written) leaves the file as it was, takes away what it had
    /// written beside it and is a <see cref="LocalProfileUnwritableException"/> naming the file.
    /// </summary>
    public static void ReplaceAtomically(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + TempSuffix;
        FileStream stream;
        try
        {
            stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Not opened, so not this write's to take away: it may be another write's, still going on.
            throw new LocalProfileUnwritableException(path, error.Message, error);
        }
        try
        {
            using (stream)
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw new LocalProfileUnwritableException(path, error.Message, error);
        }
    }

    // What is left of the failed write goes if it can; a next start ignores it either way.
    private static void DeleteQuietly(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}

namespace Quellmark.Desktop;

/// <summary>
/// The one folder that holds everything the game saves, claimed by this process for as long as it runs. Claiming
/// checks that the folder can be written and that no other copy of the game holds it, before anything is written.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string LockFileName = "quellmark.lock";

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    /// <summary>Creates the folder if needed and claims it; a failure is a <see cref="DataFolderException"/> saying why.</summary>
    public static DataFolder Claim(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {full} cannot be created: {failure.Message}");
        }

        FileStream lockFile;
        try
        {
            // The lock file is opened for writing and shared with nobody: a second copy fails here, before it has
            // touched any saved file.
            lockFile = new FileStream(
                System.IO.Path.Combine(full, LockFileName),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
        }
        catch (UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {full} cannot be written");
        }
        catch (IOException failure) when (IsSharingViolation(failure))
        {
            throw new DataFolderException($"another copy of Quellmark is using the data folder {full}");
        }
        catch (IOException failure)
        {
            throw new DataFolderException($"the data folder {full} cannot be written: {failure.Message}");
        }

        try
        {
            ProbeWritable(full);
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
        return new DataFolder(full, lockFile);
    }

    public void Dispose() => _lock.Dispose();

    private static void ProbeWritable(string folder)
    {
        var probe = System.IO.Path.Combine(folder, ".write-probe-" + Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be written: {failure.Message}");
        }
    }

    // On Linux .NET takes an advisory lock for FileShare.None, and a held lock reports as an IOException whose
    // HResult is EWOULDBLOCK or the Windows sharing violation; any other IOException is a real write failure.
    private static bool IsSharingViolation(IOException failure) =>
        (failure.HResult & 0xFFFF) is 32 or 33 or 11 || failure.Message.Contains("used by another process");
}

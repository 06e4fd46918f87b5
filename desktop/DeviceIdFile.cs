using System.Security.Cryptography;
using Pellar.Logging;

namespace Quellmark.Desktop;

/// <summary>
/// The identifier of this installation, which the game reports as its device's: drawn once at random and kept in
/// the data folder, so that every data folder is an installation of its own and the next start reports the same one.
/// </summary>
internal static class DeviceIdFile
{
    public const string FileName = "device.id";

    private const int Length = 32;

    /// <summary>
    /// The identifier kept in <paramref name="folder"/>; a missing or damaged one is drawn anew and saved. One that
    /// cannot be saved (a folder in the file's place, a disk that refuses the write) still serves this start, and
    /// the log says so.
    /// </summary>
    public static string Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Read(path) is { } kept)
            return kept;
        var drawn = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
        try
        {
            Save(path, drawn);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(path + ".tmp");
            LogSink.Warning(
                $"[Device] the new device id cannot be kept in {path}, so the next start draws another: {e.Message}"
            );
        }
        return drawn;
    }

    private static string? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        var text = File.ReadAllText(path).Trim();
        if (text.Length == Length && text.All(char.IsAsciiHexDigitLower))
            return text;
        // Keep the damaged file beside the new one rather than overwrite it.
        var copy = path + ".unreadable";
        File.Copy(path, copy, overwrite: true);
        LogSink.Warning($"[Device] {path} holds no device id; kept as {copy}, and a new id is drawn");
        return null;
    }

    private static void Save(string path, string id)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(id);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

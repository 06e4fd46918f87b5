using System.Text;

namespace Quellmark.Client.Analytics.Reporters;

/// <summary>
/// Appends one line of text at a time to a file that never grows far beyond its bound: a line that would take the
/// file past it first moves the file to the ".old" name, replacing the older one, so at most two bounds are kept.
/// </summary>
public sealed class JsonLinesFile(string path, long maxBytes)
{
    private readonly Lock _gate = new();

    public string Path => path;

    public string OldPath => path + ".old";

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > maxBytes)
                File.Move(path, OldPath, overwrite: true);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
    }
}

/*
 * Gives a test its own directory under the temp path, created on construction, filled by relative
 * names and deleted on Dispose.
 */
namespace Quellmark.Dev.Tests;

/// <summary>A content folder written for one test and removed afterwards.</summary>
internal sealed class ContentFolder : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "check-" + Guid.NewGuid().ToString("N"));

    public ContentFolder() => Directory.CreateDirectory(Root);

    public void Write(string file, string text)
    {
        var path = Path.Combine(Root, file);
        // WriteAllText creates no directories, so a name like a/b.txt needs its subfolder first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string file) => File.Delete(Path.Combine(Root, file));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

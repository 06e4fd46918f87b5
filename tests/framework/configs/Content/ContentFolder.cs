/*
 * Builds a throwaway content tree under the system temp path, in a folder with a fresh GUID name
 * so that tests running together do not collide.
 */
namespace Orlune.Configs.Tests.Content;

/// <summary>A content folder of a few files written for one test, removed afterwards.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string File, string Text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));
        foreach (var (file, text) in files)
        {
            var path = Path.Combine(Root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // With no files the loop creates nothing, and Dispose would throw on a missing folder.
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

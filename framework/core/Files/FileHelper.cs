namespace Orlune.Core.Files;

/// <summary>Finds folders of the checkout from wherever a tool was started.</summary>
public static class FileHelper
{
    /// <summary>
    /// The first existing folder named <paramref name="targetDirectory"/> under the working folder or one of its
    /// ancestors, or null.
    /// </summary>
    public static string? FindDirectory(string targetDirectory)
    {
        for (var folder = Directory.GetCurrentDirectory(); !string.IsNullOrEmpty(folder); )
        {
            var candidate = Path.Combine(folder, targetDirectory);
            if (Directory.Exists(candidate))
                return candidate;
            var parent = Directory.GetParent(folder);
            if (parent is null)
                break;
            folder = parent.FullName;
        }
        return null;
    }
}

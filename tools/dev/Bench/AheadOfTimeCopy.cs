using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Quellmark.Dev.Bench;

/// <summary>
/// A copy of this tool's folder in which every assembly that the game's Release build compiled ahead of time is
/// replaced by that image, so that a measured run executes the game's code as the shipped executable does. The
/// images are taken only from the same build as the tool's own copies (the same module identity), so a stale game
/// build is refused rather than measured.
/// </summary>
public static class AheadOfTimeCopy
{
    /// <summary>
    /// Makes the copy beside the tool's folder (so that the content is still found by walking up) and returns its
    /// path and how many assemblies carry machine code made ahead of time. Each run has a copy of its own, named
    /// after its process, so two benches started from one checkout never delete each other's; copies left by runs
    /// that were killed are removed.
    /// </summary>
    public static (string Folder, int Images) Make(string toolFolder, string gameFolder)
    {
        if (!File.Exists(Path.Combine(gameFolder, "Quellmark.dll")))
            throw new InvalidOperationException(
                $"the game's Release build is missing ({gameFolder}); build desktop/Quellmark.Desktop.csproj -c Release"
            );
        var tool = new DirectoryInfo(toolFolder.TrimEnd(Path.DirectorySeparatorChar));
        RemoveStale(tool.Parent!.FullName, tool.Name);
        var copy = Path.Combine(tool.Parent.FullName, $"{tool.Name}{CopySuffix}{Environment.ProcessId}");
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        CopyTree(tool.FullName, copy);
        var images = 0;
        foreach (var image in Directory.EnumerateFiles(gameFolder, "*.dll"))
        {
            var target = Path.Combine(copy, Path.GetFileName(image));
            if (!File.Exists(target) || !IsCompiledAhead(image))
                continue;
            if (ModuleId(image) != ModuleId(target))
                throw new InvalidOperationException(
                    $"{Path.GetFileName(image)} of the game's Release build is not the tool's build; build desktop/Quellmark.Desktop.csproj -c Release"
                );
            File.Copy(image, target, overwrite: true);
            images++;
        }
        if (images == 0)
            throw new InvalidOperationException(
                "the game's Release build holds no code compiled ahead of time (it is made on Linux x64 only)"
            );
        return (copy, images);
    }

    private const string CopySuffix = "-ahead-";

    /// <summary>Deletes the copies beside the tool's folder whose runs no longer exist.</summary>
    public static void RemoveStale(string parent, string toolName)
    {
        foreach (var folder in Directory.EnumerateDirectories(parent, toolName + CopySuffix + "*"))
        {
            var owner = Path.GetFileName(folder)[(toolName.Length + CopySuffix.Length)..];
            if (!int.TryParse(owner, out var id) || IsRunning(id))
                continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
                // Another run removed it first.
            }
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Whether the assembly carries machine code beside its IL.</summary>
    public static bool IsCompiledAhead(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    private static Guid ModuleId(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        var metadata = reader.GetMetadataReader();
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}

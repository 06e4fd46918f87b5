using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Orlune.Configs.Utils;

/// <summary>Display names for identifiers, and the content hash of a folder of config files.</summary>
public static partial class ConfigUtils
{
    public const string AssetPattern = "*.asset";

    /// <summary>"_ultSlotPoints" becomes "Ult Slot Points".</summary>
    public static string PrettyName(string name)
    {
        var spaced = name.Replace('_', ' ').Replace("  ", " ", StringComparison.Ordinal);
        spaced = CapitalRun().Replace(spaced, " $1");
        return CultureInfo.CurrentCulture.TextInfo.ToTitleCase(spaced).Trim();
    }

    /// <summary>The MD5 of every asset file below the folder, as 32 lower-case hexadecimal digits.</summary>
    public static string CalculateConfigHash(string folder) => CalculateHash(GetAllAssets(folder));

    /// <summary>
    /// The asset files below the folder, in the order of their lower-cased, forward-slashed paths. The paths
    /// returned are the real ones, so that they open on a file system that tells case apart.
    /// </summary>
    public static IReadOnlyList<string> GetAllAssets(string folder) =>
        Directory
            .GetFiles(Path.GetFullPath(folder), AssetPattern, SearchOption.AllDirectories)
            .OrderBy(p => p.ToLowerInvariant().Replace('\\', '/'), StringComparer.Ordinal)
            .ToArray();

    public static string CalculateHash(IEnumerable<string> files)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        foreach (var file in files)
            md5.AppendData(File.ReadAllBytes(file));
        return Convert.ToHexStringLower(md5.GetHashAndReset());
    }

    [GeneratedRegex(@"\B([A-Z]+)")]
    private static partial Regex CapitalRun();
}

using System.Text;

namespace Orlune.UI.Animation;

/// <summary>
/// The 32-bit hash that names animations: FNV-1a over the name's UTF-8 bytes, so stored hashes stay valid from one
/// run to the next.
/// </summary>
public static class UIAnimationHash
{
    public static int Of(string? name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name ?? string.Empty))
            hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }
}

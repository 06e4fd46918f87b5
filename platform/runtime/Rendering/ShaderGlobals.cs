namespace Pellar.Rendering;

/// <summary>
/// Shader values and keywords shared by every material of the process, as the render passes set them for a frame.
/// A material's own value wins over a global one.
/// </summary>
public static class ShaderGlobals
{
    private static readonly HashSet<string> EnabledKeywords = new(StringComparer.Ordinal);

    public static ShaderValues Values { get; private set; } = new();

    public static IReadOnlySet<string> Keywords => EnabledKeywords;

    /// <summary>Raised by every change of the global keywords.</summary>
    public static int KeywordVersion { get; private set; }

    public static void EnableKeyword(string keyword)
    {
        if (EnabledKeywords.Add(keyword))
            KeywordVersion++;
    }

    public static void DisableKeyword(string keyword)
    {
        if (EnabledKeywords.Remove(keyword))
            KeywordVersion++;
    }

    public static bool IsKeywordEnabled(string keyword) => EnabledKeywords.Contains(keyword);

    /// <summary>Forgets every global value and keyword, so that one test's frame leaves nothing for the next.</summary>
    public static void Reset()
    {
        Values = new ShaderValues();
        EnabledKeywords.Clear();
        KeywordVersion++;
    }
}

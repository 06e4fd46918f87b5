namespace Orlune.Core.Discord;

/// <summary>The author line of an embed.</summary>
public struct EmbedAuthor
{
    public string? Name;
    public string? Url;
    public string? IconUrl;
    public string? ProxyIconUrl;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

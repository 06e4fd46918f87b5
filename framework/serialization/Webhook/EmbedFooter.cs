namespace Orlune.Core.Discord;

/// <summary>The footer line of an embed.</summary>
public struct EmbedFooter
{
    public string? Text;
    public string? IconUrl;
    public string? ProxyIconUrl;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

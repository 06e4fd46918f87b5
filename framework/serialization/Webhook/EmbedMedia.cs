namespace Orlune.Core.Discord;

/// <summary>An image, thumbnail or video of an embed.</summary>
public struct EmbedMedia
{
    public string? Url;
    public string? ProxyUrl;
    public int? Height;
    public int? Width;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

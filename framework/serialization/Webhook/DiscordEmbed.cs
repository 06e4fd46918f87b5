using Pellar.Graphics;

namespace Orlune.Core.Discord;

/// <summary>A rich block of a message.</summary>
public struct DiscordEmbed
{
    public string? Title;
    public string? Description;
    public string? Url;
    public DateTimeOffset? Timestamp;
    public Color? Color;
    public EmbedFooter? Footer;
    public EmbedMedia? Image;
    public EmbedMedia? Thumbnail;
    public EmbedMedia? Video;
    public EmbedProvider? Provider;
    public EmbedAuthor? Author;
    public List<EmbedField>? Fields;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

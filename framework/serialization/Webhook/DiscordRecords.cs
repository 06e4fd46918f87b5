using Pellar.Graphics;

namespace Orlune.Core.Discord;

/// <summary>A chat message posted through a webhook; its text form is its compact JSON.</summary>
public struct DiscordMessage
{
    public string? Content;
    public bool TTS;
    public string? Username;
    public string? AvatarUrl;
    public List<DiscordEmbed>? Embeds;
    public string? Thread_name;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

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

/// <summary>The footer line of an embed.</summary>
public struct EmbedFooter
{
    public string? Text;
    public string? IconUrl;
    public string? ProxyIconUrl;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

/// <summary>An image, thumbnail or video of an embed.</summary>
public struct EmbedMedia
{
    public string? Url;
    public string? ProxyUrl;
    public int? Height;
    public int? Width;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

/// <summary>Who provided an embed's content.</summary>
public struct EmbedProvider
{
    public string? Name;
    public string? Url;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

/// <summary>The author line of an embed.</summary>
public struct EmbedAuthor
{
    public string? Name;
    public string? Url;
    public string? IconUrl;
    public string? ProxyIconUrl;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

/// <summary>One name and value of an embed.</summary>
public struct EmbedField
{
    public string? Name;
    public string? Value;
    public bool InLine;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

/// <summary>An attachment: its file name and bytes.</summary>
public struct FileData(string name, byte[] data)
{
    public string Name = name;
    public byte[] Data = data;
}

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

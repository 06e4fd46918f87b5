namespace Orlune.Core.Discord;

/// <summary>Who provided an embed's content.</summary>
public struct EmbedProvider
{
    public string? Name;
    public string? Url;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

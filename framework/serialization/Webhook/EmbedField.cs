namespace Orlune.Core.Discord;

/// <summary>One name and value of an embed.</summary>
public struct EmbedField
{
    public string? Name;
    public string? Value;
    public bool InLine;

    public override readonly string ToString() => Utils.ToJsonText(this);
}

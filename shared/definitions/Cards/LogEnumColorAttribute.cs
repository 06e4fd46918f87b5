namespace Shared.Definitions.Core;

/// <summary>How an enumeration member shows in the battle log: an emoji and a log colour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LogEnumColorAttribute(string emoji, RichLog.Color color) : Attribute
{
    public RichLog.Color Color { get; } = color;

    public string Emoji { get; } = emoji;
}

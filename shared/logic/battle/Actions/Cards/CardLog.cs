using System.Globalization;

namespace Shared.Logic.Battle.Actions;

/// <summary>The colours and lookups of the card records' log lines.</summary>
internal static class CardLog
{
    public static string Green(string? text) => RichLog.WithColor(text, RichLog.Color.green);

    public static string Yellow(string? text) => RichLog.WithColor(text, RichLog.Color.yellow);

    public static string Cyan(string? text) => RichLog.WithColor(text, RichLog.Color.cyan);

    public static string Blue(string? text) => RichLog.WithColor(text, RichLog.Color.blue);

    /// <summary>An id as log lines print it: its number, or None for no object.</summary>
    public static string Id(InstanceId id) =>
        id == InstanceId.None ? "None" : ((int)id).ToString(CultureInfo.InvariantCulture);

    /// <summary>The hand card of that id; a record about a card in no hand fails.</summary>
    public static SkillCardData RequireCard(IBattleActionContext context, InstanceId id) =>
        context.SkillCardAt(id) ?? throw new SharedLogicException($"No card {Id(id)} is in a hand");
}

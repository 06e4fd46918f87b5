namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The log channel of the quest screens and services.</summary>
public static class QuestLogger
{
    public static readonly LogCat Logger = new("Quests");
}

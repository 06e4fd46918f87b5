namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The daily and weekly quests.</summary>
public sealed partial class QuestScreen
{
    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args
    {
        public WindowTab OpenTab { get; set; } = WindowTab.DailyQuests;
    }
}

using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The leaderboards, one panel per kind.</summary>
public sealed partial class LeaderBoardsScreen
{
    /// <summary>The tab to open on, and whether every tab is offered, as from the menu.</summary>
    public sealed partial class Args(LeaderBoardsTabs openTab, bool isFromBurger)
    {
        public LeaderBoardsTabs OpenTab { get; } = openTab;

        public bool IsFromBurger { get; } = isFromBurger;
    }
}

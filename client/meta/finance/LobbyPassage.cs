using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Finance;

/// <summary>
/// Whether the lobby now entered is only passed through on the way to another screen: back into a battle or on to
/// a follow-up screen that the result screen chose, or to a mode taken from its announcement. That screen opens
/// over whatever the lobby pops up, so a popup shown then would be hidden from the player.
/// </summary>
public static class LobbyPassage
{
    public static bool PassingThrough(GlobalContext global) =>
        global.hasBattleResultAction
            && global.battleResultAction.Value is not (BattleResultAction.Leave or BattleResultAction.Cancel)
        || global.hasMetaStartingScreen && global.metaStartingScreen.Value != NavigationScreen.Lobby;
}

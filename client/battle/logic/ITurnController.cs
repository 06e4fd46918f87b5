using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Starts the battle's turn flow, shows the sides' table slots and hands a turn answer to the playback.</summary>
public partial interface ITurnController
{
    void StartBattle();

    void ShowSlots(FractionId fraction);

    void TurnReceived(BattleArenaTurnResponse response);
}

using Shared.Definitions.Meta.Bots;

namespace Quellmark.Client.Battle.AI;

/// <summary>Plays the local player's turn through the shared bot simulation while auto-battle is on.</summary>
public interface IAiController
{
    /// <summary>Chooses the strategy of the simulation; <c>Default</c> means the client globals' strategy.</summary>
    void SetStrategy(BattleStrategyType strategy);

    void StartAiTurn();

    /// <summary>Hands the finished turn to the state machine to send.</summary>
    void EndAiTurn();

    /// <summary>Puts the AI back to idle, ready for the next turn.</summary>
    void ResetAIFlags();

    /// <summary>Whether the AI is still acting; starts the next simulation step when it may.</summary>
    bool MakeNextAction();

    /// <summary>Enters the wait after the turn's last action; false when it is already waiting or not the player's turn.</summary>
    bool EndActingWithDelay();
}

namespace Quellmark.Client.Battle.Animation;

/// <summary>Plays a turn answer back: one processor per step, chained, each step applied to the battle when its graph ends.</summary>
public interface IProcessorBattleController
{
    /// <summary>Plays the battle's current turn answer; only in the turn and preview animation states.</summary>
    void StartBattleAnimations();
}

namespace Quellmark.Client.Battle.Flow;

/// <summary>Leaves a running battle's play state.</summary>
public interface IBattleFlowController
{
    Task ExitBattle(bool enterMeta);
}

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The switch between battle states, driven by the battle state value alone.</summary>
public interface IBattleStateController;

namespace Quellmark.Client.App.States;

/// <summary>Marks the game state in which the player is in a battle.</summary>
public interface IBattlePlayState : IGameState;

namespace Quellmark.Client.App.States;

/// <summary>Marks the game state in which the player is in the lobby.</summary>
public interface IMetaPlayState : IGameState;

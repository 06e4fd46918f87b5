using Orlune.States.Contracts;

namespace Quellmark.Client.App.States;

/// <summary>A coarse state of the application: idle, the meta game, a battle or a developer preview.</summary>
public interface IGameState : IExitState;

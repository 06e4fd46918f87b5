using Orlune.States.Contracts;

namespace Quellmark.Client.App.States;

/// <summary>The application's one state machine over its game states.</summary>
public interface IGameStateMachine : IStateMachine<IGameState>;

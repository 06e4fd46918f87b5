using Orlune.States.Contracts;
using Orlune.States.Controllers;

namespace Quellmark.Client.App.States;

/// <summary>The application's state machine; its states come from whichever live container provides them.</summary>
public sealed class GameStateMachine(IStateFactory<IGameState> stateFactory)
    : BaseStateMachine<IGameState>(stateFactory),
        IGameStateMachine;

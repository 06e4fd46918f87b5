using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>Hands a moment of play to the meta game's follow-ups and answers the actions that took it up.</summary>
public interface IGameTriggersObserver
{
    List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger);

    /// <summary>Whether a follow-up is under way, so that a trigger handed over now is taken up by none.</summary>
    bool Locked => false;
}

namespace Shared.Definitions.Core;

/// <summary>Marks the actions that fire on game events, whichever area of the game defines them.</summary>
public interface ITriggeredGameAction;

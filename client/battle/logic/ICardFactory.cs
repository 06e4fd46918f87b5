namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes, syncs and destroys the card entities of the battle.</summary>
public partial interface ICardFactory;

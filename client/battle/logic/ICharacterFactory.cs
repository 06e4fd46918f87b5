namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes, syncs and destroys the hero entities of the battle.</summary>
public partial interface ICharacterFactory;

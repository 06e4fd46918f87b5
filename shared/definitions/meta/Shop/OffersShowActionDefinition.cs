namespace Shared.Definitions.Meta.Shop;

/// <summary>The game action that opens the offers screen when its trigger fires.</summary>
public class OffersShowActionDefinition : TriggeredGameActionBaseDefinition;

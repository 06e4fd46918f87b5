namespace Quellmark.Client.Meta.Hero;

/// <summary>The player's hero roster.</summary>
public sealed partial class HeroesScreen;

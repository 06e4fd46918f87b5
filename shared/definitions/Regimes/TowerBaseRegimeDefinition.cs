namespace Shared.Definitions.Regimes;

/// <summary>The base of the modes that climb floors of missions: the tower and the dungeons.</summary>
public abstract class TowerBaseRegimeDefinition : RegimeDefinition;

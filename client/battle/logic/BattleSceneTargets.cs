namespace Quellmark.Client.Battle.Logic;

/// <summary>The battle scene's two field targets, left and right.</summary>
public partial class BattleSceneTargets;

namespace Quellmark.Client.Battle.Logic;

/// <summary>The battle scene's anchors: its root, the hero holders of each side, the camera's default target and the two barriers.</summary>
public partial class BattleSceneTransforms;

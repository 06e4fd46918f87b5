using Quellmark.Client.Battle.Logic.Fractions;

namespace Quellmark.Client.Battle.Logic;

/// <summary>The battle scene's two field targets, left and right.</summary>
public partial class BattleSceneTargets
{
    public FieldTarget LeftField { get; set; } = new();

    public FieldTarget RightField { get; set; } = new();
}

namespace Shared.Definitions.Regimes;

/// <summary>The tower: towers of missions climbed floor by floor.</summary>
public sealed class TowerRegimeDefinition : TowerBaseRegimeDefinition
{
    public List<MainTowerDefinition> Towers = [];

    public override RegimeType RegimeType => RegimeType.Tower;
}

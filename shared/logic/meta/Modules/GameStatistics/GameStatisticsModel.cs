namespace Shared.Logic.Meta.Modules.GameStatistics;

/// <summary>The stored statistics; a field without an entry counts as 0.</summary>
[XSerializable("1CCFB975-4618-4610-9FE4-B41F52B223A2")]
public sealed partial class GameStatisticsModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Dictionary<GameStatisticsField, float>? Data;

    public override void Prepare() => Data ??= [];
}

using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the party stands on a boss hex of its current floor.</summary>
public sealed class ConditionLabyrinthIsOnBossHexChecker : ISharedConditionChecker<ConditionLabyrinthIsOnBossHexData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionLabyrinthIsOnBossHexData condition
    ) => LabyrinthHex.Current((MetaHost)host, condition.Regime) is (BossEncounter, _);
}

using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the battle of the party's hex was fought at least the named number of times on the floor.</summary>
public sealed class ConditionLabyrinthWasAttemptsCountChecker
    : ISharedConditionChecker<ConditionLabyrinthWasAttemptsCount>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionLabyrinthWasAttemptsCount condition
    )
    {
        if (
            LabyrinthHex.Current((MetaHost)host, condition.Regime) is not (IMissionEncounter encounter, { } floor)
            || encounter.Mission is not { } mission
        )
            return false;
        var record = ((MetaHost)host)
            .GetModule<LabyrinthModule>(readOnly: true)
            .GetMissionDataReadonly(condition.Regime!, floor, mission);
        return record is not null && record.WonCount + record.LooseCount >= condition.Attempts;
    }
}

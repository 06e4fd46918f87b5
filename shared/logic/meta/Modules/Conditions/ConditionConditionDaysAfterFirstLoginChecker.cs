/*
 * Compares calendar days in the server time zone, not elapsed hours, so a profile created shortly
 * before server midnight is one day old shortly after it.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once enough server days have begun since the profile was created.</summary>
public sealed class ConditionConditionDaysAfterFirstLoginChecker
    : ISharedConditionChecker<ConditionDaysAfterFirstLoginData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionDaysAfterFirstLoginData condition
    )
    {
        var meta = (MetaHost)host;
        var today = meta.GetModule<Time>(readOnly: true).GetCurrentTime().Day(Time.ServerTimeZone);
        var created = meta.GetModule<Status>(readOnly: true).Created.Day(Time.ServerTimeZone);
        // The creation day counts as 0, so a MinDaysAmount of 1 passes from the next server day
        // on.
        return today - created >= condition.MinDaysAmount;
    }
}

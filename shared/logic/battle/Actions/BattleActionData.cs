namespace Shared.Logic.Battle.Actions;

/// <summary>
/// One packed step of a battle response: its cause, its top-level records (children live in their parents), the
/// target groups it issued and the log lines it collected.
/// </summary>
[XSerializable("108d39a1-5e5d-4264-be45-0496a804e1d2")]
public sealed partial class BattleActionData : IXSerializable
{
    [XData]
    public BattleActionSourceData? Source { get; set; }

    [XData]
    public IActionData[] Actions { get; set; } = [];

    [XData]
    public GroupId[] GroupIds { get; set; } = [];

    [XData]
    public List<BattleLogData> Logs { get; set; } = [];

    [XData]
    public ActionFlags Flags { get; set; }

    /// <summary>The distinct targets of the step's direct top-level records, in order of first appearance.</summary>
    public IEnumerable<InstanceId> TargetIds =>
        Actions.Where(action => action.Source == ActionSource.Direct).Select(action => action.TargetId).Distinct();

    /// <summary>Makes the top-level records performable again, for a step played once more on a restored state.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
            action.Reset();
    }
}

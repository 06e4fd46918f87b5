namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of a mission step: the step asked for, whether it ran, and the packed steps it produced.</summary>
[XSerializable("EA32980C-06FF-4C4A-BBA6-FAD592024CD0")]
public sealed partial class BattleArenaMissionStepResponse : IResponse, IXSerializable
{
    [XData]
    public FileId StepId { get; set; }

    [XData]
    public bool Processed { get; set; }

    [XData]
    public List<BattleActionData>? Actions { get; set; }

    public IEnumerable<BattleLogData> Logs => BattleActionLogs.Of(Actions);
}

using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>One task of a running quest: its progress towards a target fixed when the record was made.</summary>
[XSerializable("E9B6FA4B-FAD7-4EBE-9A30-824FB8639A86")]
public sealed partial class QuestTaskData : IXSerializable
{
    [XData]
    public QuestTaskDefinition? Definition;

    [XData]
    public QuestTaskState State;

    [XData]
    public int Value;

    [XData]
    public int Target;

    /// <summary>A second number for the task text; no target sets it.</summary>
    [XData]
    public int? SecondTarget;

    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}: {1}; state={2}",
            Definition,
            Value,
            State
        );
}

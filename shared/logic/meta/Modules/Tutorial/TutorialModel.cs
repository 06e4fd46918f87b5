using Shared.Definitions.Meta.Tutorial;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>Where a tutorial stage stands for the player.</summary>
public enum TutorialStageState
{
    Unseen = 0,
    InProgress = 1,
    Aborted = 2,
    Completed = 3,

    /// <summary>Closed by its own last step; it still counts as running until the next login completes it.</summary>
    AutoCompleted = 4,
}

/// <summary>One stage's state and the ids of its server steps already run.</summary>
[XSerializable("8C28DC99-C2EB-4CE0-9F66-E47D31E74BD0")]
public sealed partial class TutorialStageData : IXSerializable
{
    [XData]
    public TutorialStageState State;

    [XData]
    public Ordered.OrderedHashSet<FileId>? Steps = [];
}

/// <summary>Every tutorial stage the player has touched, and the snapshot a running stage took, if any.</summary>
[XSerializable("B5969410-269D-451B-8E6D-C0B8612B4A84")]
public sealed partial class TutorialModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<TutorialStageDefinition, TutorialStageData>? Progress;

    [XData]
    public string? SnapshotId;

    public override void Prepare()
    {
        Progress ??= new Ordered.OrderedDictionary<TutorialStageDefinition, TutorialStageData>(16);
        foreach (var entry in Progress.Values)
            entry.Steps ??= [];
    }
}

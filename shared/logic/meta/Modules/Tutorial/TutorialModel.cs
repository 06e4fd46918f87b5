using Shared.Definitions.Meta.Tutorial;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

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

using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>One stage's state and the ids of its server steps already run.</summary>
[XSerializable("8C28DC99-C2EB-4CE0-9F66-E47D31E74BD0")]
public sealed partial class TutorialStageData : IXSerializable
{
    [XData]
    public TutorialStageState State;

    [XData]
    public Ordered.OrderedHashSet<FileId>? Steps = [];
}

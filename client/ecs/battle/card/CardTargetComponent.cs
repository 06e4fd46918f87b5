using Orlune.Configs.Contracts;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A card entity: the hero the card targets (none while none is chosen), and whether the target is picked automatically.</summary>
[Battle]
public sealed class CardTargetComponent : ValueComponent<InstanceId>
{
    public bool AutoTarget;
}

using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>The targets the card placed last may take, and whether a target strategy picks among them.</summary>
[Battle, Unique]
public sealed class CurrentAvailableTargetsComponent : ValueComponent<GetAvailableTargetsResult?>
{
    public bool HasTargetStrategy { get; set; }
}

using Shared.Definitions.Meta.Tower;

namespace Shared.Logic.Meta.Modules;

/// <summary>A dungeon's one-time override: whether it began, and when.</summary>
[XSerializable("71BEA5B1-2A6A-458E-ADEA-6888A722B387")]
public sealed partial class DungeonsData : IXSerializable
{
    [XData]
    public DungeonDefinition? DungeonDefinition;

    [XData]
    public Timestamp StartOverrideTime = Timestamp.Never;

    /// <summary>The override has begun; it never begins a second time.</summary>
    [XData]
    public bool WasOverridden;
}

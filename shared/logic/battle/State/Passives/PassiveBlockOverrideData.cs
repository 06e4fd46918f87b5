using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Battle.State;

/// <summary>The tag overrides of one block of a passive, in the order of the block's tags.</summary>
[XSerializable("284BD2D9-DDB3-4302-9CB1-1A695BE63BEA")]
public sealed partial class PassiveBlockOverrideData : IXSerializable
{
    [XData]
    public TagOverrideData[] Tags { get; set; } = [];

    public static PassiveBlockOverrideData CreateFromDefinition(PassiveSkillOverrideBlockData block) =>
        new() { Tags = [.. block.Tags.Select(TagOverrideData.CreateFromDefinition)] };
}

using Orlune.Serialization;
using Collections = Orlune.Core.Collections;

namespace Shared.Definitions.Core;

/// <summary>What an assisting hero lends to the hero it assists: who it is, and the amount added to each stat.</summary>
[XSerializable("71CBA6AA-0AAE-45A0-8F74-C1997D6F4AEA")]
public sealed partial class CharacterAssistSuit : IXSerializable
{
    public CharacterAssistSuit() { }

    public CharacterAssistSuit(
        CharacterCoreDefinition? characterDefinition,
        int joinedId,
        Collections.OrderedDictionary<CharacterStatType, float>? stats
    )
    {
        CharacterDefinition = characterDefinition;
        JoinedId = joinedId;
        Stats = stats;
    }

    [XData]
    public CharacterCoreDefinition? CharacterDefinition { get; set; }

    [XData]
    public int JoinedId { get; set; }

    [XData]
    public Collections.OrderedDictionary<CharacterStatType, float>? Stats { get; set; }

    public float GetAssistSuitAddition(CharacterStatType stat) =>
        Stats is not null && Stats.TryGetValue(stat, out var value) ? value : 0f;
}

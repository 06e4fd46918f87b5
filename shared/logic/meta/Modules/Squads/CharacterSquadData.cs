using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Modules;

/// <summary>One slot of a team: its hero or joined character, its assist, and where it stands on the scene.</summary>
[XSerializable("A0A58F3B-32FA-403B-93A6-0A8888CB2767")]
public partial struct CharacterSquadData : IXSerializable
{
    [XData]
    public CharacterCoreDefinition? Hero;

    [XData]
    public CharacterCoreDefinition? AssistHero;

    /// <summary>The labyrinth-joined character standing in for the hero; 0 for none.</summary>
    [XData]
    public int JoinedId;

    [XData]
    public int AssistJoinedId;

    [XData]
    public SceneSlotIndexType Slot;

    public CharacterSquadData(
        CharacterCoreDefinition? hero,
        int joinedId,
        SceneSlotIndexType slot,
        CharacterCoreDefinition? assistHero,
        int assistJoinedId
    )
    {
        Hero = hero;
        JoinedId = joinedId;
        Slot = slot;
        AssistHero = assistHero;
        AssistJoinedId = assistJoinedId;
    }
}

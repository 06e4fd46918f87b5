/*
 * Holds the hero a walkable labyrinth hex adds to the run, and describes that hero with the power
 * computed for the Labyrinth regime.
 */
using System.Globalization;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A hero who joins the run.</summary>
[Serializable]
public sealed class CharacterEncounter : LabyrinthFloorHexDefinition
{
    private CharacterDataDefinition? _character;

    public CharacterDataDefinition? Character => _character;

    public override EncounterType Type => EncounterType.Character;

    public override bool Walkable => true;

    public override bool IsValid => _character?.CharacterDefinition is not null;

    /// <summary>
    /// Works without a hero too: the first slot prints as empty text and CP as 0.
    /// </summary>
    public override string ToDebugString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Join character: \n{0}\nCP: {1}",
            _character,
            _character?.GetHeroPower(RegimeType.Labyrinth, []) ?? 0
        );
}

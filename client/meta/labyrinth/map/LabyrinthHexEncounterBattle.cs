/*
 * Matches a hex only when its type is Battle, its definition is a BattleEncounter and its view
 * type equals the one set on this figure.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>A battle's figure, by how hard the battle is.</summary>
public sealed class LabyrinthHexEncounterBattle : LabyrinthHexEncounterBase
{
    public BattleEncounterViewType ViewType { get; set; }

    public override EncounterType Type => EncounterType.Battle;

    public override bool IsEncounter(LabyrinthFloorHexDefinition hex) =>
        hex.Type == EncounterType.Battle && hex is BattleEncounter battle && battle.ViewType == ViewType;
}

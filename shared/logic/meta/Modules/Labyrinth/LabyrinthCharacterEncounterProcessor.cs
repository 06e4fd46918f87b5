/*
 * Builds a hero from the hex definition and adds it to both the run's joined list and its joined
 * health table. The list is searched by joined id, the table by core definition, so one core can
 * join only once per run.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>A hero joins the party for the rest of the run, under a joined id not yet used in it.</summary>
public sealed class LabyrinthCharacterEncounterProcessor
    : ILabyrinthEncounterProcessor<CharacterEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Character;

    public void ProcessEncounter(
        int hexId,
        CharacterEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    )
    {
        var random = host.GetModule<MetaRandom>(readOnly: false);
        var joinedId = random.Next(int.MaxValue);
        // Draws again until no hero in the list holds the id.
        while (floor.Joined.Any(hero => hero.JoinedId == joinedId))
            joinedId = random.Next(int.MaxValue);
        var hero = definition.Character.ThrowIfNull("Character").ToCharacterMetaData(isBoss: false);
        hero.WithJoinedId(joinedId);
        var core = hero.CharacterDefinition.ThrowIfNull("CharacterDefinition");
        // Checked before either collection is touched, so a refused hero leaves no half-made
        // entry.
        if (floor.JoinedHealth.ContainsKey(core))
            throw new SharedLogicException("Character " + core + " has already joined the run");
        floor.Joined.Add(hero);
        var max = hero.MaxHealth;
        floor.JoinedHealth.Add(core, new CharHealthData(max, max));
    }
}

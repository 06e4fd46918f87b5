/*
 * Reads the mission's scripted deck for the side through a cursor kept in the side's
 * LastCardIndex, which holds the next entry to look at. Entries are matched to heroes by
 * definition reference.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>Deals a scripted deck in order, skipping entries whose hero is not alive; it draws nothing.</summary>
public sealed class TutorialCardGenerator : ICardGenerator
{
    public static readonly TutorialCardGenerator Instance = new();

    public SkillCardData? GenerateCard(
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context,
        IReadOnlyList<SkillCardData> hand
    )
    {
        var room = context.BattleContext.Host.GetModule<BattleRoom>(readOnly: true);
        if (room.Mission?.GeneratedCards is not { } deck)
            return null;
        var side = context.FractionData;
        var entries = room.IsPlayer(side.FractionId) ? deck.PlayerCards : deck.EnemyCards;
        var alive = side.AliveCharacters;
        var position = side.LastCardIndex;
        // Entries passed over here are lost for good, as the cursor moves beyond them even if
        // their hero lives again later.
        while (
            position < entries.Count
            && !alive.Any(hero => ReferenceEquals(hero.CharacterDefinition, entries[position].CharacterDef))
        )
            position++;
        side.LastCardIndex = position + 1;
        if (position >= entries.Count)
            return null;
        var entry = entries[position];
        var owner = side.Characters.First(hero => ReferenceEquals(hero.CharacterDefinition, entry.CharacterDef));
        if (!owner.IsAlive)
        {
            // Several heroes may share one definition and the first may be dead. The loop above
            // proved a living one exists, so the list is not empty; position 5 with two of them
            // takes index 1.
            var same = alive.Where(hero => ReferenceEquals(hero.CharacterDefinition, entry.CharacterDef)).ToList();
            owner = same[position % same.Count];
        }
        return new SkillCardData(context.IdGenerator.LastInstanceId(), entry.CardDef!, owner.Id, entry.SpecialId);
    }
}

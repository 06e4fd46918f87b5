namespace Shared.Logic.Battle.Engine;

/// <summary>Makes the ult card of a hero whose ult bar is full; the hero spends its ult points on it.</summary>
public sealed class UltCardGenerator : ICardGenerator
{
    public static readonly UltCardGenerator Instance = new();

    /// <summary>The side's living heroes, in order, whose ult is ready.</summary>
    public static List<CharacterData> CharacterWithReadyUlt(ArenaFractionData side) =>
        [.. side.AliveCharacters.Where(hero => hero.CanUseUlt)];

    public static SkillCardData CreateUltCard(CharacterData hero, IIdGenerator ids)
    {
        hero.UseUltForCard();
        return new SkillCardData(ids.LastInstanceId(), hero.Character!.UltCard!, hero.Id, 0);
    }

    public SkillCardData? GenerateCard(
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context,
        IReadOnlyList<SkillCardData> hand
    ) =>
        CharacterWithReadyUlt(context.FractionData).FirstOrDefault() is { } hero
            ? CreateUltCard(hero, context.Host.GetModule<BattleArena>(readOnly: false))
            : null;
}

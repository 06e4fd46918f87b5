namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>
/// Brings a dead hero back with health from a stat: the tag's own target when it is dead, else the first dead hero of
/// the chosen side. The name's spelling is the stored one.
/// </summary>
public sealed class RessurectTagProcessor : IPerformTagHandler<RessurectTagDefinition>, IRelationDataProvider
{
    public void PerformTag(RessurectTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var caster = arguments.Caster;
        var raised = arguments.Target is { IsAlive: false } target ? target : FindDead(definition, caster, context);
        if (raised is null)
        {
            context.ApplyAction(
                new NothingActionData
                {
                    CasterId = caster.Id,
                    SourceCard = arguments.Skill,
                    TagDefinition = definition,
                }.WithTagFrame(arguments)
            );
            return;
        }
        // Without a caster to read the stat from there is nothing to raise the hero with; the tag is still shown.
        var source = definition.TargetOrCaster == TargetOrCaster.Caster ? arguments.Card.Caster : raised;
        var heal = source is null
            ? 0u
            : DamageInfo.ToUInt(MathF.Ceiling(source.GetValue(definition.Stat) * arguments.TotalPower));
        var maximum = raised.MaxHealth;
        var health = (int)MathF.Min(heal, maximum);
        context.LogFormat(() =>
            $"[{definition}] => {raised} => HP({(float)raised.Health:F}) + HL({(float)heal:F}) | MAXHP({(float)maximum:F}) => {(float)health:F}"
        );
        context.ApplyAction(
            new ResurrectActionData
            {
                CasterId = caster.Id,
                TargetId = raised.Id,
                SourceCard = arguments.Skill,
                TagDefinition = definition,
                Heal = heal,
                Health = health,
            }.WithTagFrame(arguments)
        );
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];

    private static CharacterData? FindDead(
        RessurectTagDefinition definition,
        CharacterData caster,
        BattleArenaContext context
    )
    {
        var ally = definition.Fraction == RessurectTagDefinition.FractionType.Ally;
        return context.Arena.AllCharacters.FirstOrDefault(hero =>
            hero.IsDead && (hero.FractionId == caster.FractionId) == ally
        );
    }
}

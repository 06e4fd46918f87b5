/*
 * Pins down how stat-changing statuses combine into one coefficient: 1 plus the increases minus
 * the decreases, clamped, then multiplied by the base stat. The helper puts statuses straight into
 * the hero's list, and the tests read the result either as a plain value or as an explained
 * modifier with a share per status. The explained path needs a value context, which the nested
 * class supplies by building the text at once.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Effects.Values;

namespace Shared.Logic.Battle.Tests.State;

public sealed class CharacterStatRangeTests : IDisposable
{
    // Attack has a configured coefficient range; maximum health has none, so it is kept between 0 and the cap.
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .BattleBasics("_characterCoefRangeNewDamage: { _map: { Attack: [0.5, 1.5] } }")
        .Hero("ember", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
        .Item(nameof(StatModifyStatusDefinition), "might", "_stats: [{ _stat: Attack, _type: Increase }]")
        .Item(nameof(StatModifyStatusDefinition), "weakness", "_stats: [{ _stat: Attack, _type: Decrease }]")
        .Item(nameof(StatModifyStatusDefinition), "vigour", "_stats: [{ _stat: MaxHealth, _type: Increase }]")
        .Item(nameof(StatModifyStatusDefinition), "frailty", "_stats: [{ _stat: MaxHealth, _type: Decrease }]")
        .Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Raised before use, so status ids start at 1 and caster ids at 11. The caster id is read
    /// after the id in the same initializer, and the assertions on 11 and 13 depend on that order.
    /// </summary>
    private int _nextId;

    /// <summary>
    /// Adding to the list directly bypasses AddStatus, so Health stays at 1000 even when a status
    /// changes the maximum.
    /// </summary>
    private CharacterData Hero(params (string Definition, float Power)[] statuses)
    {
        var hero = new CharacterData
        {
            Id = (InstanceId)1,
            FractionId = FractionId.Player1,
            Character = _fixture.Instance("ember"),
            Flags = CharacterFlags.Alive,
            Health = 1000,
        };
        foreach (var (definition, power) in statuses)
        {
            hero.Statuses.List.Add(
                new StatModifyStatusData
                {
                    Id = (InstanceId)(++_nextId),
                    CasterId = (InstanceId)(10 + _nextId),
                    Power = power,
                    TotalPower = power,
                    StatusDefinition = _fixture.Get<StatusCoreDefinition>(definition),
                }
            );
        }
        return hero;
    }

    /// <summary>
    /// Attack has base 100: 1 + 0.2 gives 120, 1 + 1.0 = 2 is held at 1.5, and 1 - 0.8 = 0.2 is
    /// raised to 0.5. For health, 1 - 1.5 = -0.5 becomes 0, and 1 + 20000 is cut to
    /// MaxModifierValue.
    /// </summary>
    [Theory]
    [InlineData("might", 0.2f, CharacterStatType.Attack, 120f)] // inside the range
    [InlineData("might", 1.0f, CharacterStatType.Attack, 150f)] // above it: the range's maximum
    [InlineData("weakness", 0.8f, CharacterStatType.Attack, 50f)] // below it: the range's minimum
    [InlineData("frailty", 1.5f, CharacterStatType.MaxHealth, 0f)] // no range: never below nothing
    [InlineData("vigour", 20000f, CharacterStatType.MaxHealth, 1000f * CharacterData.MaxModifierValue)]
    public void A_stat_coefficient_is_kept_in_its_configured_range_or_else_between_nothing_and_the_cap(
        string status,
        float power,
        CharacterStatType stat,
        float expected
    ) => Assert.Equal(expected, Hero((status, power)).GetValue(stat), 3);

    [Fact]
    public void The_explained_modifier_shares_the_clamped_coefficient_among_its_statuses_in_list_order()
    {
        // The vigour in the middle takes caster id 12 but changes maximum health, so it must be
        // absent from the attack details, which list casters 11 and 13.
        var hero = Hero(("might", 0.5f), ("vigour", 0.3f), ("might", 1.5f));

        var modifier = hero.GetModifierWithText(new ExplainingContext(), CharacterStatType.Attack);

        // 1 + 0.5 + 1.5 = 3 is held at 1.5; each listed share is scaled by 1.5 / 3.
        Assert.Equal(1.5f, modifier.Coef);
        Assert.Equal(
            [((InstanceId)11, 0.25f), ((InstanceId)13, 0.75f)],
            modifier.Details!.Select(detail => (detail.CharId, detail.Value))
        );
        Assert.Equal(" (1+Σ[0.25;0.75])", modifier.Text);
        Assert.Equal(150f, hero.GetValueWithText(new ExplainingContext(), CharacterStatType.Attack).Value, 3);

        // The scratch list is the hero's own; the modifier handed out keeps its copy through later reads.
        hero.GetModifierWithText(new ExplainingContext(), CharacterStatType.MaxHealth);
        Assert.Equal(2, modifier.Details!.Count);
        // Without statuses there is nothing to explain, so the text is empty rather than a bare
        // "1+".
        Assert.Equal("", Hero().GetModifierWithText(new ExplainingContext(), CharacterStatType.Attack).Text);
    }

    // A context that collects the battle log, so every explanation is built.
    private sealed class ExplainingContext : IBattleValueContext
    {
        /// <summary>
        /// The text arrives as a delegate so that a context may skip building it; this one invokes
        /// it immediately and passes null through when there is none.
        /// </summary>
        public BattleModificator CreateValue(
            float value,
            float additional,
            Func<string>? text,
            InstanceId heroId,
            SkillDefinition? sourceSkill
        ) => new(value, additional, text?.Invoke(), heroId, sourceSkill);

        /// <summary>
        /// Only this overload accepts a list of details, which is how the shares per caster reach
        /// the modifier.
        /// </summary>
        public BattleModificator CreateValue(
            float value,
            float additional,
            Func<string>? text,
            IEnumerable<BattleValueDetails>? details
        ) => new(value, additional, text?.Invoke(), details);
    }
}

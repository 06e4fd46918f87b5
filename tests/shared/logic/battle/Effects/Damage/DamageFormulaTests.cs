/*
 * Checks the damage and floor arithmetic of DamageInfo one factor at a time. Each test takes the
 * neutral attack from Attack(), changes the few fields it is about, and passes the fixture
 * database, which holds the floor share per damage source, to the calculation. Expected numbers
 * are whole because the results are unsigned integers. Some tests also read AdditionalDamage
 * afterwards, since a calculation can write a raised flat amount back into the record.
 */
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Effects.Values;

namespace Shared.Logic.Battle.Tests.Effects.Damage;

/// <summary>
/// The damage number of one attack, worked out by hand in single precision: an attacker of 100 Attack against 20
/// defence, with a lower share of 0.1 for direct hits, unless a case says otherwise.
/// </summary>
public sealed class DamageFormulaTests
{
    /// <summary>
    /// Direct is the one source given a lower share here. The Redirect test depends on that
    /// absence, so adding a share for it would change that result.
    /// </summary>
    private static readonly FixtureDatabase Database = new ContentBuilder()
        .Globals("_lowerDamage: { Direct: 0.1 }")
        .Load();

    [Theory]
    [InlineData("plain", 80u)] // 100 - 20
    [InlineData("crit", 130u)] // 100 x (0.5 + 1) - 20
    [InlineData("weak crit", 80u)] // crit attack 0.5 under crit defence 0.8 leaves the factor at 1
    [InlineData("floor", 10u)] // defence 200 leaves the floor, 100 x 0.1
    [InlineData("combo and element", 144u)] // 80 x 1.5 x 1.2 is 144.00001 in single precision, 144.00000000000003 in double
    [InlineData("resistance", 70u)] // 100 - 20 x 1.5
    [InlineData("pierce", 105u)] // 100 x 1.25 - 20
    [InlineData("tag bonus", 120u)] // 80 x 1.5
    [InlineData("attack modifier", 110u)] // 100 x 1.2 + 10 - 20
    public void Damage_follows_the_formula(string name, uint expected)
    {
        // A fresh record for every case, so a field set for one case cannot leak into the next.
        var info = Attack();
        switch (name)
        {
            case "crit":
                info.IsCrit = true;
                info.CritAttack = Value(0.5f);
                break;
            // 0.5 - 0.8 = -0.3 would pull the factor below 1 and make a crit weaker than a plain
            // hit. The expected 80 shows the difference is cut at zero.
            case "weak crit":
                info.IsCrit = true;
                info.CritAttack = Value(0.5f);
                info.CritDefence = Value(0.8f);
                break;
            // 100 - 200 is negative, so the share of the attack takes over: 100 x 0.1 = 10.
            case "floor":
                info.Defence = Value(200f);
                break;
            // CardModifier is a bonus on top of 1, while KnbCoef is the whole factor. Rounding a
            // product just above 144 up to the next integer would give 145, so this case guards
            // the rounding.
            case "combo and element":
                info.CardModifier = 0.2f;
                info.KnbCoef = 1.5f;
                break;
            // Resistance strengthens the defence and does not cut the damage itself: 20 x 1.5 =
            // 30, which leaves 70.
            case "resistance":
                info.Resistance = Value(0.5f);
                break;
            // Pierce scales the attack. If it took a quarter off the defence instead, the result
            // would be 100 - 15 = 85.
            case "pierce":
                info.Pierce = Value(0.25f);
                break;
            case "tag bonus":
                info.TagModifier = Value(0.5f);
                break;
            // The flat 10 is added after the coefficient: 100 x 1.2 = 120, then 130, less 20
            // defence.
            case "attack modifier":
                info.AttackModifier = new BattleModificator(1.2f, 10f, null, null);
                break;
        }

        Assert.Equal(expected, info.CalculateDamage(Database.Database));
        // The result is returned without being stored as flat damage, even in the floor case.
        Assert.Equal(0u, info.AdditionalDamage);
    }

    /// <summary>
    /// With no power the formula has 0 attack against 20 defence. The shortfall is not taken out of
    /// the flat 120, which comes through whole.
    /// </summary>
    [Fact]
    public void Flat_damage_stands_when_the_formula_gives_nothing()
    {
        var info = Attack();
        info.Power = 0f;
        info.AdditionalDamage = 120;

        Assert.Equal(120u, info.CalculateDamage(Database.Database));
        Assert.Equal(120u, info.AdditionalDamage);
    }

    /// <summary>
    /// The flat 10 is lifted to the floor, not added to it, so the result is 50 and not 60.
    /// </summary>
    [Fact]
    public void Flat_damage_is_raised_to_the_floor_and_kept()
    {
        var info = Attack();
        info.AttackBaseValue = 500f;
        info.Defence = Value(0f);
        info.DamageCoef = Value(0f);
        info.AdditionalDamage = 10;

        // The formula gives ceil(0 x 500) = 0; the floor is 500 x 0.1 = 50.
        Assert.Equal(50u, info.CalculateDamage(Database.Database));
        // The raised amount replaces the 10 in the record.
        Assert.Equal(50u, info.AdditionalDamage);
        // The second call starts from the stored 50 and must give 50 again, so repeating the
        // calculation does not pile up damage.
        Assert.Equal(50u, info.CalculateDamage(Database.Database));
    }

    /// <summary>
    /// 80 x -1 = -80 has no unsigned form and must end as 0. The usual floor of 10 does not lift it
    /// either.
    /// </summary>
    [Fact]
    public void Negative_damage_counts_as_none()
    {
        var info = Attack();
        info.KnbCoef = -1f;

        Assert.Equal(0u, info.CalculateDamage(Database.Database));
    }

    /// <summary>
    /// The defence of 20 plays no part in the minimum, but the tag bonus multiplies it.
    /// </summary>
    [Fact]
    public void Minimum_damage_is_the_floor_through_the_modifier()
    {
        var info = Attack();
        info.TagModifier = Value(0.5f);

        // ceil(100 x 0.1 x 1.5)
        Assert.Equal(15u, info.CalculateMinDamage(Database.Database));
    }

    /// <summary>
    /// The same 100 against 200 gives 10 in the floor case above, where the source is Direct.
    /// </summary>
    [Fact]
    public void A_source_without_a_lower_share_has_no_floor()
    {
        var info = Attack();
        info.Source = ActionSource.Redirect;
        info.Defence = Value(200f);

        Assert.Equal(0u, info.CalculateDamage(Database.Database));
    }

    /// <summary>
    /// Neutral starting values: factors stand at 1 and bonus shares at 0, so a case that changes
    /// one field shows that field's effect alone. IsCrit, CardModifier and AdditionalDamage keep
    /// their defaults of false and 0.
    /// </summary>
    private static DamageInfo Attack() =>
        new()
        {
            Source = ActionSource.Direct,
            AttackBaseValue = 100f,
            Power = 1f,
            AttackModifier = Value(1f),
            DamageCoef = Value(1f),
            Defence = Value(20f),
            CritChance = Value(0f),
            CritResistance = Value(0f),
            CritAttack = Value(0f),
            CritDefence = Value(0f),
            Pierce = Value(0f),
            Resistance = Value(0f),
            TagModifier = Value(0f),
            KnbCoef = 1f,
        };

    /// <summary>
    /// A pure coefficient with a flat part of 0, so the expected numbers need no extra addend.
    /// </summary>
    private static BattleModificator Value(float value) => new(value, 0f, null, null);
}

/*
 * Checks which heroes GetCharacters returns for each group, and in which order. Place builds a
 * scene of seven heroes and maps each to the name of its part, so a result can be compared as a
 * plain string of names. The same scene serves both tests: one gives an owner, a caster and
 * targets, the other passes null for all three.
 */
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Conditions;

/// <summary>
/// The heroes a group of heroes names, relative to an owner and an event, as conditions, passives and statuses
/// select them. The first side holds the owner, a living ally and a fallen ally; the second side the event's
/// caster, its enemy target, another foe and a fallen foe. The event hits the enemy target and the living ally.
/// </summary>
public sealed class CharacterSelectionTests : IDisposable
{
    /// <summary>
    /// One hero definition is enough for every part, because the groups differ by side, by life and
    /// by role in the event, not by the hero's own values.
    /// </summary>
    private readonly FixtureDatabase _database = new ContentBuilder()
        .Globals()
        .Item(nameof(BattleGlobalsDefinition), "battle_globals")
        .AwakeningConfig(0)
        .Hero("knight", "_health: { _base: 100 }")
        .Load();

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// Order counts, since the names are joined as they are returned: Targets follows the target
    /// list and gives "target,ally", while All lists the owner's side first. The fallen appear only
    /// in the two Dead groups. EnemiesExceptTargets takes the living enemies caster, target and
    /// foe, drops the target and leaves "caster,foe".
    /// </summary>
    [Theory]
    [InlineData(WhoCharacterList.Nobody, "")]
    [InlineData(WhoCharacterList.Owner, "owner")]
    [InlineData(WhoCharacterList.Caster, "caster")]
    [InlineData(WhoCharacterList.Targets, "target,ally")]
    [InlineData(WhoCharacterList.Enemies, "caster,target,foe")]
    [InlineData(WhoCharacterList.Allies, "owner,ally")]
    [InlineData(WhoCharacterList.All, "owner,ally,caster,target,foe")]
    [InlineData(WhoCharacterList.AlliesExceptOwner, "ally")]
    [InlineData(WhoCharacterList.EnemiesExceptTargets, "caster,foe")]
    [InlineData(WhoCharacterList.DeadAllies, "fallen ally")]
    [InlineData(WhoCharacterList.DeadEnemies, "fallen foe")]
    [InlineData(WhoCharacterList.EnemyTargets, "target")]
    [InlineData(WhoCharacterList.AlliedTargets, "ally")]
    public void A_group_names_its_heroes_relative_to_the_owner_and_the_event(WhoCharacterList who, string expected)
    {
        using var battle = new BattleFixture(_database);
        var names = Place(battle);
        var owner = names.First(entry => entry.Value == "owner").Key;
        var caster = names.First(entry => entry.Value == "caster").Key;
        // The null stands for a target that is missing and has to be skipped. If it came back in
        // the result, looking up its name would throw on the null key.
        CharacterData?[] targets =
        [
            names.First(entry => entry.Value == "target").Key,
            names.First(entry => entry.Value == "ally").Key,
            null,
        ];

        var heroes = CharacterConditionHelpers.GetCharacters(
            battle.Context,
            who,
            FractionId.Player1,
            caster,
            owner,
            targets
        );

        Assert.Equal(expected, string.Join(",", heroes.Select(hero => names[hero])));
    }

    /// <summary>
    /// With no owner to return, the Owner group falls back to the living heroes of the given side,
    /// so the fallen ally is left out.
    /// </summary>
    [Fact]
    public void Without_an_owner_the_owner_stands_for_its_sides_living_heroes_and_an_unknown_group_fails()
    {
        using var battle = new BattleFixture(_database);
        var names = Place(battle);

        var heroes = CharacterConditionHelpers.GetCharacters(
            battle.Context,
            WhoCharacterList.Owner,
            FractionId.Player1,
            caster: null,
            owner: null,
            targets: null
        );

        Assert.Equal("owner,ally", string.Join(",", heroes.Select(hero => names[hero])));
        // ToArray walks the sequence, so an error raised only during enumeration is caught as
        // well. The number 13 must stay outside the enum's members; a new group with that value
        // would break this check.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            CharacterConditionHelpers
                .GetCharacters(battle.Context, (WhoCharacterList)13, FractionId.Player1, null, null, null)
                .ToArray()
        );
        Assert.Equal("who", error.ParamName);
    }

    // The heroes in arena order, each with its part in the scene.
    private static Dictionary<CharacterData, string> Place(BattleFixture battle)
    {
        // The entries are evaluated from top to bottom, so the heroes join the battle in this
        // order, and the expected strings depend on it.
        var names = new Dictionary<CharacterData, string>
        {
            [battle.Hero("knight", FractionId.Player1, SceneSlotIndexType.FrontTop)] = "owner",
            [battle.Hero("knight", FractionId.Player1, SceneSlotIndexType.FrontBottom)] = "ally",
            [battle.Hero("knight", FractionId.Player1, SceneSlotIndexType.BackTop)] = "fallen ally",
            [battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop)] = "caster",
            [battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom)] = "target",
            [battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackTop)] = "foe",
            [battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackBottom)] = "fallen foe",
        };
        foreach (var (hero, name) in names)
        {
            // The name decides who dies: any part whose name starts with "fallen" is killed once
            // all the heroes are placed.
            if (name.StartsWith("fallen", StringComparison.Ordinal))
                hero.Death();
        }
        return names;
    }
}

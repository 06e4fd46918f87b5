/*
 * Asks ConditionHeroScreenOpenedChecker three times: with no hero screen open, with an owned hero
 * shown and with one not owned. The order matters, as each answer depends on the screen the world
 * shows at that moment.
 */
using System.Reflection;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Conditions;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The lessons' question whether the hero screen is open, and open on a hero that can be raised.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroScreenConditionTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static ConditionHeroScreenOpenedData Record(bool whenUpgradeEnabled)
    {
        var record = new ConditionHeroScreenOpenedData();
        // The flag is a private field, so it is set by reflection under its exact name; if the
        // field is renamed, GetField returns null and the test throws here.
        typeof(ConditionHeroScreenOpenedData)
            .GetField("_whenHeroUpgradeEnabled", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(record, whenUpgradeEnabled);
        return record;
    }

    [Fact]
    public void An_owned_hero_answers_both_forms_and_a_hero_not_owned_only_the_plain_one()
    {
        var check = new ConditionHeroScreenOpenedChecker(_world.World.Stage.Manager);
        // The first two arguments are null in every call, so the checker has to answer from the
        // screen manager and the record alone.
        Assert.False(check.Check(null!, null!, Record(false)));

        _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        Assert.True(check.Check(null!, null!, Record(false)));
        Assert.True(check.Check(null!, null!, Record(true)));

        // The id prefix in the file name keeps the search to hero definitions, and the first one
        // the player lacks is taken.
        var stranger = _world
            .World.Profile.Database.All<CharacterDefinition>()
            .First(hero =>
                hero.FileName.StartsWith("hero_", StringComparison.Ordinal) && !_world.Heroes.IsExist(hero.Id)
            );
        _world.OpenHero(stranger);
        Assert.True(check.Check(null!, null!, Record(false)));
        // The screen is still open, so only the hero's missing ownership can turn this answer to
        // false.
        Assert.False(check.Check(null!, null!, Record(true)));
    }
}

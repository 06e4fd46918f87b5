/*
 * Checks that the reveal built from a reward answer marks a hero as new at its first entry and not
 * at a repeat. The answer is put together by hand in Answer, without a server, and passed straight
 * to HeroPathRewardsPresenter.RevealOf.
 */
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.HeroPath;

[Collection(InterfaceStage.Name)]
public sealed class HeroPathRewardsPresenterTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    // The answer lists only heroes the request added; the ownership the answer already applied must not hide that.
    [Fact]
    public void Each_summoned_hero_is_new_at_its_first_entry_only()
    {
        var path = _world.Profile.Host.GetModule<HeroPathModule>(readOnly: false);
        path.ForceStart();
        // The path's own hero, listed twice below so that the second entry is a repeat within the
        // same answer.
        var hero = _world.Profile.Database.Once<Shared.Definitions.Meta.Calendars.HeroPathDefinition>()!.Character!;
        var answer = Answer(path, hero, hero);

        var reveal = HeroPathRewardsPresenter.RevealOf(answer);

        Assert.Equal([true, false], reveal.Select(result => result.IsNew));
        Assert.All(reveal, result => Assert.Equal(hero.Id, result.Character!.CharacterDefinition!.Id));
    }

    private static HeroPathModule.GetRewardResponse Answer(
        HeroPathModule path,
        params Shared.Definitions.Core.CharacterCoreDefinition[] heroes
    )
    {
        var response = new HeroPathModule.GetRewardResponse();
        // The field is private to InventoryDeltaResponse, and reflection on the derived response
        // type would not return it. Renaming it breaks this test only at run time, since the name
        // is a string.
        var field = typeof(InventoryDeltaResponse).GetField(
            "_summonedHeroes",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
        )!;
        // SetValue checks the type at run time, so the list must stay assignable to the field.
        field.SetValue(
            response,
            heroes
                .Select(hero => new Shared.Definitions.Core.CharacterMetaData(
                    hero,
                    false,
                    null,
                    Shared.Definitions.Skills.SceneSlotIndexType.Any
                ))
                .ToList()
        );
        return response;
    }
}

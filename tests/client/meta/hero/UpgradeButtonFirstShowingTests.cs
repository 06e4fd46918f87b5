using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// A raising screen's Upgrade, set while the screen is built, must show the same state once the screen has shown:
/// the framework's wrapper on a kit button greys it and takes over the engine button when it first wakes.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class UpgradeButtonFirstShowingTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The level-up screen opens with no experience chosen, so Upgrade is unavailable; the star-up screen opens
    // with the star's price chosen, so Upgrade is available.
    public static TheoryData<string, bool> Screens => new() { { "level up", false }, { "star up", true } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Upgrade_shows_the_state_the_screen_set_from_its_first_showing(string screen, bool available)
    {
        var hero = _world.FirstHero;
        Pellar.UI.Button button = screen switch
        {
            "level up" => _world
                .Open<HeroUpgradeScreen>(manager =>
                    manager
                        .Screen<HeroUpgradeScreen>()
                        .Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null))
                )
                .UpgradeButton,
            _ => _world
                .Open<HeroStarsUpgradeScreen>(manager =>
                    manager
                        .Screen<HeroStarsUpgradeScreen>()
                        .Open(new HeroStarsUpgradeScreen.Args(_world.Hero(_world.Heroes.AllHeroes.First())))
                )
                .UpgradeButton,
        };
        _world.World.Frames(3);

        Assert.Equal(available, button.IsInteractable());
        Assert.Equal(available, button.SceneObject.GetComponent<Orlune.UI.Buttons.UIButton>()!.Interactable);
    }
}

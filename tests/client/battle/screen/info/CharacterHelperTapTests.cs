/*
 * Drives the hero information screen by its buttons and checks that the card screen opens over it
 * with the tapped entry. HeroWorld supplies the hero, the screen manager and the frame stepping;
 * the constructor adds the information scene, which must be defined before OpenInfo asks for it.
 * Screens open and close over several frames, so each tap is followed by a wait on what is shown
 * before anything is asserted.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Heroes;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen.Info;

/// <summary>The hero information of a new player's first hero opens the details of a skill or passive tapped on it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CharacterHelperTapTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public CharacterHelperTapTests() => _world.World.Headless.Scenes.Define(CharacterHelperScreen.Scene());

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Wraps the hero in the battle state the screen takes as its argument: a living hero of the
    /// first player at its starting health, with no battle running.
    /// </summary>
    private CharacterHelperScreen OpenInfo(CharacterMetaData hero) =>
        _world.Open<CharacterHelperScreen>(manager =>
            manager
                .Screen<CharacterHelperScreen>()
                .Open(
                    new CharacterHelperScreen.Args(
                        new CharacterData
                        {
                            Id = (InstanceId)1,
                            FractionId = FractionId.Player1,
                            Character = hero,
                            Flags = CharacterFlags.Alive,
                            Health = hero.StartedHealth,
                        }
                    )
                )
        );

    [Fact]
    public void A_tapped_skill_or_passive_opens_its_card_over_the_information()
    {
        var hero = _world.FirstHero;
        var info = OpenInfo(hero);
        // Some views may hold no card, so the first filled one is taken; First throws if the hero
        // fills none.
        var skill = info.SkillViews.First(view => view.Card is not null);

        skill.Button!.OnPointerClick(null!);
        _world.Until(() => _world.IsShown(typeof(HeroCardScreen)));

        var card = Assert.IsType<HeroCardScreen>(_world.World.Stage.ScreenOf(typeof(HeroCardScreen)));
        Assert.Same(skill.Card, card.Shown);
        Assert.True(_world.IsShown(typeof(CharacterHelperScreen)));

        // The card must be gone before the next tap, or the wait after that tap would pass at once
        // on the card still open.
        card.Close();
        _world.Until(() => !_world.IsShown(typeof(HeroCardScreen)));
        // Passives open even while awakening keeps them locked.
        var passive = info.PassiveViews.First(view => view.Passive is not null);
        passive.Button!.OnPointerClick(null!);
        _world.Until(() => _world.IsShown(typeof(HeroCardScreen)));
        // The variable still holds the screen from the first tap, so this also relies on the
        // second opening showing the passive in that same instance.
        Assert.Same(passive.Passive, card.Shown);
    }
}

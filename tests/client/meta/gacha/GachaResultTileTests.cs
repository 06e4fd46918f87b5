using Orlune.Pellar.Sound;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;
using State = Quellmark.Client.Meta.Gacha.GachaOpenScreen.WindowState;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>The tiles of a summon's result grid: the frame of the hero's rarity, the new mark or a duplicate's coin.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GachaResultTileTests : IDisposable
{
    private readonly SummonWorld _world = new();
    private readonly List<string> _sounds = [];

    public GachaResultTileTests()
    {
        var (sound, recorder) = CallRecorder<ISoundService>.Create();
        recorder.Answer = (name, args) =>
        {
            if (name != nameof(ISoundService.PlaySoundFx) || args?[0] is not SoundRef played)
                return null;
            _sounds.Add(played.ToString()!);
            return Task.CompletedTask;
        };
        _world.World.Stage.Container.BindInstance(sound);
    }

    public void Dispose() => _world.Dispose();

    private CharacterCoreDefinition Hero(RarityType rarity) =>
        _world.World.Profile.Database.All<CharacterCoreDefinition>().First(hero => hero.Rarity == rarity);

    private static GachaModule.GachaBannerOpenResult Joined(CharacterCoreDefinition hero) =>
        new(new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any)) { Reward = [], IsNew = true };

    // A hero the player owned already is paid out as one coin of its rarity aimed at that hero.
    private GachaModule.GachaBannerOpenResult Duplicate(CharacterCoreDefinition hero) =>
        new()
        {
            Reward = [new InventoryItemStack(_world.World.Known.GetCoin(hero.Rarity), 1, (int)hero.Id)],
            IsNew = false,
        };

    // Each tile lights the frame of its hero's rarity alone; a new hero carries the new mark, a duplicate the coin of
    // its rarity and its hero as a fresh one of level 1. Only a super super rare tile plays its sound as it flies in.
    [Fact]
    public void A_tile_shows_its_rarity_and_the_new_mark_or_the_coin_and_only_the_super_super_rare_sounds()
    {
        var rarities = new[] { RarityType.Common, RarityType.Rare, RarityType.SuperRare, RarityType.SuperSuperRare };
        var results = new List<GachaModule.GachaBannerOpenResult>();
        foreach (var rarity in rarities)
        {
            results.Add(Joined(Hero(rarity)));
            results.Add(Duplicate(Hero(rarity)));
        }
        var screen = _world.Reveal(
            new GachaOpenScreen.Args
            {
                Banner = _world.Banner(GachaBannerType.Standard),
                OpenResults = results,
                ShowResultsOnly = true,
            }
        );
        _world.Until(() => screen.Phase == State.Result);
        _sounds.Clear();

        for (var index = 0; index < results.Count; index++)
        {
            var tile = screen.ResultsList.GetElement(index)!;
            var rarity = (int)rarities[index / 2];
            var isNew = index % 2 == 0;
            Assert.Equal(isNew, tile.SceneObject.FindChild("Anim Root")!.FindChild("New")!.ActiveSelf);
            for (var j = 0; j < tile.Rarities.Count; j++)
            {
                Assert.Equal(j == rarity, tile.Rarities[j].Frame!.ActiveSelf);
                Assert.Equal(!isNew && j == rarity, tile.Rarities[j].Coin?.ActiveSelf ?? false);
            }
            Assert.Same(Hero(rarities[index / 2]), tile.Hero!.CharacterDefinition);
            Assert.Equal(1, tile.Hero.Level);
        }

        // The last of the eight tiles sets off 0.25 s + 7 × 0.5 s after the grid shows.
        _world.World.Frames(270);
        var ssr = GameSounds.Ref("rewards", "summon-super-super-rare").ToString();
        Assert.Equal(2, _sounds.Count(sound => sound == ssr));
    }
}

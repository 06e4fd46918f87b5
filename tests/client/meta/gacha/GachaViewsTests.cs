/*
 * Checks the summoning views against a new player's world on a headless stage: how rolled heroes
 * become result tiles, how the details screen lays out its rows, and how the reveal scene fits a
 * window. The tests that open a screen go through SummonWorld, which steps frames until it is
 * visible, and then read the state of its objects. The stage-fitting test opens no screen: it
 * builds the scene root, fits it to an aspect ratio and reads the canvas and camera. Heroes and
 * banners come from the profile's database, so expected values are mostly derived from it.
 */
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Tests.Meta.Summoning;

[Collection(InterfaceStage.Name)]
public sealed class GachaViewsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own new player and Dispose closes that world's screens afterwards.
    /// </summary>
    private readonly SummonWorld _world = new();

    public void Dispose() => _world.Dispose();

    private CharacterCoreDefinition[] Heroes(RarityType rarity) =>
        [.. _world.World.Profile.Database.All<CharacterCoreDefinition>().Where(hero => hero.Rarity == rarity)];

    [Fact]
    public void A_rolled_set_marks_a_hero_new_only_on_its_first_tile_and_never_an_owned_hero()
    {
        var owned = _world
            .World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true)
            .AllHeroes.First();
        // First throws when no hero qualifies, so the test needs at least one unowned hero with
        // MetaCasteln set.
        var fresh = _world
            .World.Profile.Database.All<CharacterCoreDefinition>()
            .First(hero =>
                !_world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true).IsExist(hero.Id)
                && hero.MetaCasteln.IsSet
            );

        // The unowned hero stands on both sides of the owned one: its first tile is new, the owned
        // hero's is not, and its second tile is not either, although the player's profile still
        // lacks it.
        var results = GachaOpenExtensions.ToGachaOpenResults([fresh, owned, fresh], _world.Global).ToList();

        Assert.Equal([true, false, false], results.Select(result => result.IsNew));
        Assert.All(results, result => Assert.Equal(1, result.Character!.Level));
        Assert.All(results, result => Assert.Empty(result.Reward!));
    }

    [Fact]
    public void A_details_row_lays_out_one_hero_alone_and_more_in_an_odd_or_even_grid_and_shows_again()
    {
        var banner = _world.Banner(GachaBannerType.Standard);
        // The texts come from a real banner while the screen opens with no characters, so the row
        // below shows only what SetData gives it.
        var (description, dropChance) = GachaDetailsScreen.RarityTexts(banner);
        var screen = _world.Open<GachaDetailsScreen>(manager =>
            manager
                .Screen<GachaDetailsScreen>()
                .Open(
                    new GachaDetailsScreen.Args
                    {
                        Characters = [],
                        Description = description,
                        DropChance = dropChance,
                    }
                )
        );
        var row = screen.Rows[0];
        var rare = Heroes(RarityType.SuperSuperRare);

        // (heroes of the row's rarity, single shown, even grid shown, odd grid shown)
        foreach (
            var (count, single, even, odd) in new[]
            {
                (1, true, false, false),
                (3, false, false, true),
                (4, false, true, false),
            }
        )
        {
            // The index wraps round, so three or four tiles can be filled even when the database
            // holds fewer heroes of this rarity; with two, a count of 3 gives heroes 0, 1, 0.
            CharacterCoreDefinition[] heroes = [.. Enumerable.Range(0, count).Select(i => rare[i % rare.Length])];
            row.SetData(heroes, RarityType.SuperSuperRare, null, null);
            Assert.True(row.SceneObject.ActiveSelf);
            Assert.Equal(
                (single, even, odd),
                (row.SingleGo!.ActiveSelf, row.EvenGrid!.ActiveSelf, row.OddGrid!.ActiveSelf)
            );
        }
        // An empty set hides the whole row, and the next call proves that a hidden row comes back
        // once it has heroes.
        row.SetData([], RarityType.SuperSuperRare, null, null);
        Assert.False(row.SceneObject.ActiveSelf);
        row.SetData(rare, RarityType.SuperSuperRare, description[RarityType.SuperSuperRare], null);
        Assert.True(row.SceneObject.ActiveSelf);
        Assert.Equal(description[RarityType.SuperSuperRare].ToString(), row.DescInfo!.Text?.ToString());
        // The drop chance was passed as null, and a text that is either null or empty counts as
        // blank.
        Assert.Equal(string.Empty, row.DropInfo!.Text?.ToString() ?? string.Empty);
        Assert.False(screen.HeaderText.ActiveSelf);
    }

    [Fact]
    public void The_starter_details_show_a_hero_of_both_its_pools_and_its_chosen_sets_once()
    {
        var details = GachaDetailsScreen.Args.Of(_world.Banner(GachaBannerType.Starter));
        var offered = details.Characters;
        var screen = _world.Open<GachaDetailsScreen>(manager => manager.Screen<GachaDetailsScreen>().Open(details));

        // Guards the premise: without a repeated hero, the comparison below would pass even if the
        // screen never removed duplicates.
        Assert.True(offered.Length > offered.Distinct().Count(), "the starter banner repeats no hero");
        // The order matters, because the counts are compared with the screen's rows position by
        // position; the screen must also have exactly these four rows.
        RarityType[] rarities = [RarityType.SuperSuperRare, RarityType.SuperRare, RarityType.Rare, RarityType.Common];
        Assert.Equal(
            rarities.Select(rarity => offered.Where(hero => hero.Rarity == rarity).Distinct().Count()),
            screen.Rows.Select(row => row.Count)
        );
    }

    // A wide window widens the stage; a narrow one keeps the whole reference width in view and lengthens the sky, so
    // the seal behind the hero is not pushed off the right edge.
    [Theory]
    [InlineData(4f / 3f, 1920f, 1440f)]
    [InlineData(16f / 9f, 1920f, 1080f)]
    [InlineData(21f / 9f, 2520f, 1080f)]
    public void The_reveal_stage_fits_the_window_so_its_reference_width_is_always_in_view(
        float aspect,
        float width,
        float height
    )
    {
        // Each root is a factory, so the second pair of parentheses builds the object that is then
        // fitted.
        var root = GachaScene.Definition().Roots.Single()().Object;

        GachaScene.Fit(root, aspect);

        var canvas = root.GetComponentInChildren<Pellar.UI.Canvas>(includeInactive: true)!
            .SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
        var camera = root.GetComponentInChildren<Pellar.Rendering.CameraComponent>(includeInactive: true)!.Camera;
        Assert.Equal(width, canvas.SizeDelta.X, 0.01f);
        Assert.Equal(height, canvas.SizeDelta.Y, 0.01f);
        // Orthographic size is half the visible height, so 4:3 gives 1440 / 2 = 720, and the
        // visible width is 720 * 2 * 4 / 3 = 1920.
        Assert.Equal(height / 2f, camera.OrthographicSize, 0.01f);
        Assert.True(camera.OrthographicSize * 2f * aspect >= GachaScene.Width - 0.01f);
    }
}

/*
 * Fills a fixed grid of slots with sample item tiles when the screen opens. OnOpenAsync walks
 * Samples, which builds each caption and model on demand, and puts each pair at the next index of
 * the two boxes that the layout wired in. The sample order is therefore the order on the page,
 * read in rows from the left. Samples looks its definitions up in the game data by name or rarity,
 * so that data must be loaded before the screen opens.
 */
using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Range = Orlune.Core.CommonTypes.Range;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>
/// A page of item tiles of every kind and state, from the shipped game's items, so that the tile can be judged in
/// one picture: resources of each rarity and amount text, equipment and its containers, hero coins and portraits,
/// and the markers.
/// </summary>
public sealed partial class GameItemTilesScreen : UIScreen
{
    /// <summary>
    /// Both the row arithmetic in Layout and the centring in Origin use this. Slots divided by it
    /// gives four rows, which the vertical offset in Layout counts on.
    /// </summary>
    private const int Columns = 9;

    /// <summary>
    /// Null until the action from Scene assigns it; its children are the tile holders, in slot
    /// order.
    /// </summary>
    [FromLayout]
    private SceneObject _grid = null!;

    [FromLayout]
    private SceneObject _captions = null!;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override Task OnOpenAsync()
    {
        var index = 0;
        // Samples is lazy, so a definition that is missing throws here in mid-loop, after the
        // earlier tiles have been shown.
        foreach (var (caption, model) in Samples())
        {
            var tile = Template.Instantiate<GameItemView>(_grid.Children[index]);
            tile.Show(model);
            var label = _captions.Children[index].GetComponent<TextLabel>()!;
            label.Text = caption;
            index++;
        }
        return base.OnOpenAsync();
    }

    /// <summary>The place of the tile at <paramref name="index"/>, for a note that opens beside it.</summary>
    public RectTransform Slot(int index) => _grid.Children[index].GetComponent<RectTransform>()!;

    private static Template Template => GameItemView.Template;

    /// <summary>
    /// Yields 24 samples, or 25 with the fixed container, besides one for each rarity in the loop.
    /// The total must stay within Slots, since OnOpenAsync indexes the holders without a check: 36
    /// slots leave room for eleven rarities.
    /// </summary>
    private static IEnumerable<(string Caption, GameItemViewModel Model)> Samples()
    {
        // Null when the current host is not an IMetaHost; Stack accepts a null host and passes it
        // on.
        var host = MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost;
        // Matches the file name exactly and throws when no resource has it, so renaming a resource
        // in the content breaks its sample.
        GameResourceDefinition Resource(string name) =>
            GameData.All<GameResourceDefinition>().First(resource => resource.FileName == name);
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .ToList();
        // Falls back to the first hero when none has the rarity, so two samples may show the same
        // hero. At least one hero must exist.
        CharacterDefinition Hero(RarityType rarity) =>
            heroes.FirstOrDefault(hero => hero.Rarity == rarity) ?? heroes[0];
        var sets = GameData.All<EquipmentSetDefinition>().ToList();
        var pieces = GameData.All<EquipmentDefinition>().ToList();

        yield return ("Gold", Stack(Resource("gold"), 12480, host).Build());
        yield return ("Crystals", Stack(Resource("crystals"), 356, host).Build());
        yield return ("Single", Stack(Resource("summon_scroll"), 1, host).Build());
        // Stack has already called Amount(0); this second call gives the span from 2 to 5000 in
        // its place.
        yield return ("Range", Stack(Resource("tonic"), 0, host).Amount(2, new Range(2, 5000)).Build());
        yield return ("Gain", Stack(Resource("energy"), 60, host).TextStyle(GameItemText.AmountPlus).Build());
        // The two Required samples differ in which number is larger: here 3000 covers 2500, while
        // in the next 120 falls short of 500.
        yield return (
            "Enough",
            Stack(Resource("gold"), 3000, host).Amount(3000, 2500, null).TextStyle(GameItemText.Required).Build()
        );
        yield return (
            "Short",
            Stack(Resource("crystals"), 120, host).Amount(120, 500, null).TextStyle(GameItemText.Required).Build()
        );
        yield return ("Ultra", Stack(Resource("catalyst_ultrarare"), 3, host).Build());
        yield return ("Sparkle", Stack(Resource("crystals"), 980, host).ShowVFX(true).SetIconAnimated(true).Build());
        yield return ("Rune", Stack(Resource("rune_fire_supersuperrare"), 12, host).Build());

        // Steps through the enum by adding one, both ends included, so the rarities between them
        // need consecutive values.
        for (var rarity = RarityType.Common; rarity <= RarityType.UltraRare; rarity++)
        {
            // The remainder keeps the index in range when there are fewer sets than rarities: with
            // three sets, a rarity of value 4 takes set 1.
            var set = sets[(int)rarity % sets.Count];
            var type = EquipmentKeys.UnpackFlags(set.ItemsType)[0];
            var piece = pieces.First(p => p.Type == type);
            var data = EquipmentData.Create(
                piece,
                rarity,
                set,
                new EquipmentStatData(EquipmentKeys.UnpackFlags(piece.MainStats)[0], 0)
            );
            // Spreads the levels by four for each rarity value: 0 gives level 1, 3 gives level 13.
            data.Level = 1 + (int)rarity * 4;
            if (rarity == RarityType.SuperSuperRare)
                data.CharacterOwner = Hero(RarityType.Rare);
            yield return (rarity.ToString(), data.CreateViewModel().Build());
        }
        var random = GameData.All<EquipmentContainerDefinition>().First();
        yield return ("Random", new InventoryItemStack(random, 1).CreateViewModel(host).Build());
        // This container is optional. Without one nothing is yielded, and the later samples move
        // up a slot instead of leaving a gap.
        var fixedContainer = GameData.All<FixedEquipmentContainerDefinition>().FirstOrDefault();
        if (fixedContainer is not null)
            yield return ("Fixed", new InventoryItemStack(fixedContainer, 1).CreateViewModel(host).Build());
        var coin = Resource("coin_any");
        yield return ("Coin", Stack(coin, 40, host).Build());

        foreach (var rarity in new[] { RarityType.Common, RarityType.Rare, RarityType.SuperRare })
        {
            var hero = Hero(rarity);
            // The same coin resource as above, tied to a hero by the id in the third argument.
            // Stack has no such parameter, so the chain is written out.
            yield return (
                "Coins",
                new InventoryItemStack(coin, 25, (int)hero.Id).CreateViewModel(host).Amount(25).Build()
            );
        }
        yield return (
            "Portrait",
            new GameItemViewBuilder(Hero(RarityType.SuperRare), 0).StyleTag(GameItemStyleTag.HeroPortrait).Build()
        );
        yield return (
            "Portrait",
            new GameItemViewBuilder(Hero(RarityType.Rare), 0).StyleTag(GameItemStyleTag.HeroPortrait).Build()
        );

        yield return ("Checked", Stack(Resource("gold"), 500, host).Checked(true, 1f).Build());
        yield return ("Off", Stack(Resource("energy"), 30, host).Disabled(true).Build());
        yield return ("Chosen", Stack(Resource("crystals"), 80, host).ForceSelected(true).Build());
        yield return ("Cleared", Stack(Resource("dungeon_key"), 2, host).ClearMarker(true).Build());
        yield return ("Idle", Stack(Resource("gold"), 900, host).AfkMarker(true).Build());
        yield return ("Remove", Stack(Resource("tonic_small"), 4, host).RemoveClick(() => { }).Build());
        yield return ("Empty", GameItemViewBuilder.EmptyItem());
    }

    /// <summary>
    /// Returns the builder unbuilt, so that each sample can add its own text style or marker before
    /// Build.
    /// </summary>
    private static GameItemViewBuilder Stack(
        GameResourceDefinition resource,
        int amount,
        Shared.Logic.Meta.Core.IMetaHost? host
    ) => new InventoryItemStack(resource, amount).CreateViewModel(host).Amount(amount);

    /// <summary>How many tiles the page holds.</summary>
    public const int Slots = 36;

    private static float Cell => GameItemView.Size + KitTheme.Space(3);

    /// <summary>
    /// Centres a row on x = 0: with nine columns the first lies four cells to the left, the fifth
    /// at 0 and the ninth four cells to the right.
    /// </summary>
    private static Vector2 Origin => new(-(Columns - 1) * Cell / 2f, -KitTheme.Space(5));
}

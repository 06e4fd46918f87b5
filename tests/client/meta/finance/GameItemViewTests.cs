/*
 * Checks the models that GameItemViewBuilder builds for item tiles and the GameItemView that draws
 * them. Model tests chain builder calls, then read the built text, handlers and state flags; view
 * tests instantiate the tile, call Show or SetData and look at its child objects by name. The
 * fixture in _world supplies the currencies, the profile, the stage and the stepping of frames.
 * Tests that depend on pointer input, animation or particles put the tile on a canvas with
 * OnScreen before they step. Reuse tests show several models on one tile in turn, as a recycling
 * list does, and check what is left of the earlier one.
 */
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Range = Orlune.Core.CommonTypes.Range;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>
/// Shares its collection name with GameResourceViewTests, and xUnit does not run classes of one
/// collection in parallel, so the two never drive the interface at the same time.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class GameItemViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each InlineData row, so counts, tutorial
    /// state and screens set through the fixture start fresh every time.
    /// </summary>
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rows hold the edge cases: 12480 in three digits is cut to whole thousands, "12K";
    /// AmountAlways writes even a zero; AmountPlus signs a real amount, but with amount 0 and max 7
    /// it writes the 7 without a plus.
    /// </summary>
    [Theory]
    [InlineData(GameItemText.Amount, 1, 0, "")] // a single item shows no number
    [InlineData(GameItemText.Amount, 12480, 0, "12K")]
    [InlineData(GameItemText.AmountAlways, 0, 0, "0")]
    [InlineData(GameItemText.AmountPlus, 60, 0, "+60")]
    [InlineData(GameItemText.AmountPlus, 0, 7, "7")]
    public void A_tile_writes_its_amount_by_its_text_mode(GameItemText mode, int amount, int max, string text)
    {
        // TextStyle follows Amount in the chain, so the expected text comes out only if the mode
        // also applies to an amount given before it.
        var model = new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
            .Amount(amount, max, null)
            .TextStyle(mode, GameItemDigits.Three)
            .Build();

        Assert.Equal(text, model.AmountStr!.ToString());
    }

    /// <summary>
    /// From 0 to 1 the bounds are one apart and nothing is written; from 2 to 5000 each bound is
    /// shortened on its own, giving "2-5K".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(2, 5000, "2-5K")]
    [InlineData(3, 3, "")] // equal bounds are no range, and the single amount of 1 shows nothing
    public void A_range_shows_both_bounds_only_when_it_spans_more_than_one(int min, int max, string text)
    {
        // The amount of 1 writes nothing by itself, so an empty text shows that the range was left
        // out and that no other number took its place.
        var model = new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(1, new Range(min, max)).Build();

        Assert.Equal(text, model.AmountStr!.ToString());
    }

    [Fact]
    public void A_price_reads_owned_against_needed_in_the_colour_of_whether_it_is_enough()
    {
        // The first number is what is owned, the second what is needed: 120 against 500 falls
        // short, and the swapped 500 against 120 is enough.
        var short_ = new GameItemViewBuilder(_world.Known.HardCurrency, 0)
            .Amount(120, 500, null)
            .TextStyle(GameItemText.Required)
            .Build();
        var enough = new GameItemViewBuilder(_world.Known.HardCurrency, 0)
            .Amount(500, 120, null)
            .TextStyle(GameItemText.Required)
            .Build();

        // Only the owned number stands inside the colour tag. The colours come from the constants,
        // so changing a shade keeps the test passing while changing the markup does not.
        Assert.Equal($"<color={RequiredTextExtensions.NotEnoughColor}>120</color>/500", short_.AmountStr!.ToString());
        Assert.Equal($"<color={RequiredTextExtensions.EnoughColor}>500</color>/120", enough.AmountStr!.ToString());
    }

    [Fact]
    public void Equipment_is_always_counted_plainly_with_five_digits()
    {
        // The limit of 9 and AmountWithLimit are both passed in order to be overruled: the built
        // model must report the plain Amount mode and shorten 123456 to "123K" with no sign of the
        // 9.
        var model = new EquipmentData()
            .CreateViewModel()
            .Amount(123456, 9, null)
            .TextStyle(GameItemText.AmountWithLimit)
            .Build();

        Assert.Equal(GameItemText.Amount, model.TextStyle);
        Assert.Equal("123K", model.AmountStr!.ToString());
    }

    [Fact]
    public void A_copied_model_keeps_the_amount_text_of_its_source()
    {
        var source = new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5, 0, "five".AsLocString()).Build();

        var copy = source.CreateViewModel().TextStyle(GameItemText.AmountPlus).Build();

        // Compares references, not wording: the copy must carry the very text object of its
        // source, even though AmountPlus was asked for after copying and could have led to a text
        // made from the 5.
        Assert.Same(source.AmountStr, copy.AmountStr);
    }

    [Fact]
    public void A_removable_tile_opens_its_popup_on_a_long_tap_and_a_given_click_replaces_the_default()
    {
        // Both models ask for the default click first, so the test shows what the later call in
        // each chain does to it.
        var removable = new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
            .DefaultClick()
            .RemoveClick(() => { })
            .Build();
        var clicks = 0;
        var ownClick = new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
            .DefaultClick()
            .Click(_ => clicks++)
            .Build();

        // Once a removal is set, the short click is empty and the explanation moves to the long
        // click, which the LongTap flag announces.
        Assert.Null(removable.Click);
        Assert.NotNull(removable.LongClick);
        Assert.True(removable.Has(GameItemState.LongTap));
        // The handler is called directly with its own model, so no tile or canvas is needed. One
        // count means the given click is in place of the default.
        ownClick.Click!(ownClick);
        Assert.Equal(1, clicks);
    }

    // The item popup the default tap of a tile opened, after the frames it takes to come up.
    private Quellmark.Client.Meta.Finance.Popups.GameItemPopupScreen? PopupAfter(int frames)
    {
        var screen = typeof(Quellmark.Client.Meta.Finance.Popups.GameItemPopupScreen);
        // Stops at the first frame on which the popup is Visible, so a generous limit costs
        // nothing when it opens. When no popup is expected, the whole limit is stepped through,
        // which gives a late one the time to appear.
        for (var i = 0; i < frames && _world.Stage.ScreenOf(screen) is not { State: ScreenState.Visible }; i++)
            _world.Frames(1);
        // A screen that exists but has not reached Visible counts as no popup and gives null.
        return
            _world.Stage.ScreenOf(screen) as Quellmark.Client.Meta.Finance.Popups.GameItemPopupScreen
                is { State: ScreenState.Visible } popup
            ? popup
            : null;
    }

    [Fact]
    public void During_the_tutorial_a_long_press_explains_a_tile_only_where_the_tap_went_to_its_removal()
    {
        // Defined before any press, so that a missing popup later means the press was ignored and
        // not that there was no scene to open.
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Finance.Popups.GameItemPopupScreen.Scene());
        var tutorial = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.TutorialModule>(readOnly: false);
        var stage = _world.Profile.Database.All<Shared.Definitions.Meta.Tutorial.TutorialStageDefinition>().First();
        tutorial.GetOrCreateProgress(stage).State = Shared.Logic.Meta.Modules.TutorialStageState.InProgress;
        // One stage in progress is enough to make the tutorial active. This is checked here
        // because the null popup below would prove nothing about the tutorial if it were not
        // running.
        Assert.True(tutorial.IsTutorialActive);
        var pressOnly = new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).DefaultLongTap().Build();
        var removable = new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
            .Amount(7)
            .DefaultClick()
            .RemoveClick(() => { })
            .Build();

        // The tile without a removal has to be pressed first: a popup left open by the other tile
        // would still be found and spoil the check for null.
        pressOnly.LongClick!(pressOnly);
        Assert.Null(PopupAfter(120));
        removable.LongClick!(removable);

        // Compares the model as well, so a popup that the first press opened late would not pass
        // for the second one's.
        Assert.Same(removable, PopupAfter(600)?.Model);
    }

    [Fact]
    public void A_conditional_tap_runs_its_action_while_the_condition_holds_and_explains_the_tile_otherwise()
    {
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Finance.Popups.GameItemPopupScreen.Scene());
        // The condition reads this captured variable at the moment of the tap, so changing it
        // later alters what the already built model does.
        var (holds, taken) = (true, 0);
        var model = new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
            .Amount(5)
            .Click(_ => throw new InvalidOperationException("replaced by the conditional tap"))
            .ClickWhenConditionOrDefault(_ => holds, () => taken++)
            .Build();

        // With the condition true, taken goes from 0 to 1 and no popup comes up within 120 frames.
        // After holds turns false the same handler leaves taken at 1 and opens the popup for this
        // model.
        model.Click!(model);
        Assert.Equal(1, taken);
        Assert.Null(PopupAfter(120));
        holds = false;
        model.Click!(model);

        Assert.Equal(1, taken);
        Assert.Same(model, PopupAfter(600)?.Model);
        Assert.True(model.Has(GameItemState.Click));
    }

    [Fact]
    public void A_coin_aimed_at_a_hero_is_shown_as_that_hero_and_its_tap_previews_the_hero()
    {
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Hero.HeroScreen.Scene());
        var hero = _world.Profile.Database.All<CharacterDefinition>().First();

        // The stack is 25 coins whose target id is the hero's id; the view model is made from the
        // stack, not from the coin alone, so that target is known.
        var model = new InventoryItemStack(_world.Known.AnyCharacterCoin, 25, (int)hero.Id)
            .CreateViewModel(_world.Profile.Host)
            .Amount(25)
            .DefaultClick()
            .Build();
        model.Click!(model);
        // The screen opens over several frames, so the test steps until it is present, up to 600
        // frames.
        _world.Headless.StepUntil(
            () => _world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen)) is not null,
            600
        );

        // The hero has replaced the coin as the model's item, and the target id is back to 0
        // because the item itself now says who is meant.
        Assert.Same(hero, model.Item);
        Assert.Equal(0, model.ItemTargetId);
        var shown = Assert.IsType<Quellmark.Client.Meta.Hero.HeroScreen>(
            _world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen))
        );
        Assert.Same(hero, shown.Arguments!.Hero);
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.SingleHeroPreview, shown.Arguments.Mode);
    }

    // A recycling list switches a tile off as it scrolls out of sight and may hand it back for the same place.
    [Fact]
    public void A_selected_tile_switched_off_and_given_back_its_place_shows_its_frame_again()
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        var model = new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(1).Build();
        // Inactive children are included because the frame is hidden as long as the tile is not
        // selected.
        var frame = tile
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Select(rect => rect.SceneObject)
            .First(node => node.Name == "Selector");
        Orlune.UI.Lists.IDataSelect list = tile;
        OnScreen(tile);

        // The tile's place and the selected index are both 5, and it is this match that makes the
        // frame show.
        tile.SetData(model, 5);
        list.SetSelectIndex(5);
        // Read now and asserted at the end, since the same object's state changes in the steps
        // that follow.
        var before = frame.ActiveSelf;
        // The same model and index are given again afterwards, so nothing in the arguments tells
        // the tile that its frame has to be shown anew.
        tile.SceneObject.SetActive(false);
        tile.SceneObject.SetActive(true);
        tile.SetData(model, 5);
        list.SetSelectIndex(5);

        Assert.True(before);
        Assert.True(frame.ActiveSelf);
    }

    [Fact]
    public void A_recycled_tile_shows_nothing_of_its_previous_item()
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        var set = _world.Profile.Database.All<EquipmentSetDefinition>().First();
        // The piece must be of a type the set covers, so that the two can be combined into one
        // item and the set's part has something to show.
        var piece = _world.Profile.Database.All<EquipmentDefinition>().First(p => set.IsEquipmentType(p.Type));
        var data = EquipmentData.Create(
            piece,
            RarityType.Rare,
            set,
            new EquipmentStatData(EquipmentKeys.UnpackFlags(piece.MainStats)[0], 0)
        );
        // The level and the owner are filled in so that their parts light up; a bare item would
        // leave nothing to be cleared by the next one.
        data.Level = 7;
        data.CharacterOwner = _world.Profile.Database.All<CharacterDefinition>().First();

        tile.Show(data.CreateViewModel().Checked(true).Disabled(true).RemoveClick(() => { }).Build());
        var equipmentParts = Shown(tile);
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(1).Build());
        var resourceParts = Shown(tile);

        Assert.Contains("Level@Panel", equipmentParts);
        Assert.Contains("Set", equipmentParts);
        Assert.Contains("Owner", equipmentParts);
        // The whole list is compared, so any part left on from the equipment fails the test. An
        // amount of 1 writes no text, which leaves just the background and the icon.
        Assert.Equal(["Default@Bg", "Default@Icon"], resourceParts);
    }

    // A collected reward is shown disabled: greyed under its veil, its tick in colour. Lists reuse their tiles, so a
    // tile given a reward not collected yet must come back in colour.
    [Theory]
    [InlineData(GameItemStyleTag.Default, "Disabled", "Checked")]
    [InlineData(GameItemStyleTag.HeroPath, "HeroPath@Disabled", "HeroPath@Checked")]
    [InlineData(GameItemStyleTag.HeroPortrait, "Disabled", "Checked")]
    public void A_disabled_tile_is_drawn_grey_with_its_tick_in_colour_and_comes_back_in_colour_when_reused(
        GameItemStyleTag style,
        string veil,
        string tick
    )
    {
        var grey = Orlune.UI.Look.Kit.Art.Grey;
        // A null here would make graphics without a material count as grey in the reference checks
        // below.
        Assert.NotNull(grey);
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        var hero = _world.Profile.Database.All<CharacterDefinition>().First();
        GameItemViewBuilder Model() =>
            style == GameItemStyleTag.HeroPortrait
                ? new GameItemViewBuilder(hero, 0).StyleTag(style)
                : new GameItemViewBuilder(_world.Known.SoftCurrency, 0).StyleTag(style).Amount(300);
        // Looks the picture up at each call, after Show has run: a portrait sits inside the hero's
        // own view, while the other looks use the tile's icon.
        Image Picture() =>
            style == GameItemStyleTag.HeroPortrait
                ? tile
                    .SceneObject.GetComponentsInChildren<CharacterDefinitionView>(includeInactive: true)
                    .Single()
                    .SceneObject.Children.First(child => child.Name == "Portrait")
                    .GetComponent<Image>()!
                : Part(tile, "Default@Icon").GetComponent<Image>()!;
        // Collects the names of everything still drawn with the grey material, so a failure tells
        // which parts were left behind.
        var greyed = () =>
            tile
                .SceneObject.GetComponentsInChildren<Pellar.UI.Graphic>(includeInactive: true)
                .Where(graphic => ReferenceEquals(graphic.Material, grey))
                .Select(graphic => graphic.SceneObject.Name)
                .ToList();

        tile.Show(Model().Disabled(true).Checked(true, 1f).Build());
        // The readings are stored before the tile is reused. The expected (true, true, false,
        // true) means picture and frame grey, tick not grey, veil shown.
        var disabled = (
            Picture: ReferenceEquals(Picture().Material, grey),
            Frame: ReferenceEquals(
                tile.SceneObject.Children.First(c => c.Name == "Base").GetComponent<Image>()!.Material,
                grey
            ),
            Tick: ReferenceEquals(Part(tile, tick).GetComponent<Image>()!.Material, grey),
            Veil: Part(tile, veil).ActiveSelf
        );
        tile.Show(Model().Build());

        Assert.Equal((true, true, false, true), disabled);
        Assert.Empty(greyed());
        Assert.False(Part(tile, veil).ActiveSelf);
    }

    // The frame's gold line keeps its width however small the tile, and the amount keeps a readable size, so the
    // amount kept its room from the line only on a full-sized tile: on the mission panel's small tiles "300" stood
    // on the line.
    [Theory]
    [InlineData(88f)]
    [InlineData(104f)]
    [InlineData(GameItemView.Size)]
    [InlineData(200f)]
    public void A_tile_s_amount_stands_clear_of_its_frame_s_gold_line_at_every_size(float size)
    {
        // Lays out a tile for the given size through a template of its own, so every row measures
        // a real layout and not a scaled one.
        var tile = new Template("Sized Tile", () => GameItemView.Layout(size)).Instantiate<GameItemView>();
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(300).Build());

        var frame = Drawn(tile.SceneObject.Children.First(child => child.Name == "Base"));
        var root = tile.SceneObject.Children.First(child => child.Name == "View Root");
        var amount = Drawn(root.Children.First(child => child.Name == "Default@Text"));

        // An amount squeezed to no width would keep clear of the line by itself, so it must first
        // be shown to have room.
        Assert.True(amount.Width > 0f, $"the amount has no room at {amount}");
        // Measured inwards from the tile's right side: the text has to end at least one unit
        // further in than the inset of the line.
        Assert.True(
            frame.XMax - amount.XMax >= GameItemView.FrameLineInset + 1f,
            $"the amount ends at {amount.XMax}, {frame.XMax - amount.XMax} in from the tile's side"
        );
    }

    // A hero path reward once collected is ticked and still tells what it paid: the tick stood on the amount's band
    // and "3 000" read "3 0" and a tick.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.78f)]
    public void A_collected_hero_path_reward_s_tick_leaves_its_amount_readable(float tickScale)
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        OnScreen(tile);
        tile.Show(
            new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
                .StyleTag(GameItemStyleTag.HeroPath)
                .Amount(3000)
                .Disabled(true)
                .Checked(true, tickScale)
                .Build()
        );
        // One frame lets the canvas lay the tile out before the rectangles are read.
        _world.Headless.Step(1);

        var root = tile.SceneObject.Children.First(child => child.Name == "View Root");
        var tick = root.Children.First(child => child.Name == "HeroPath@Checked");
        var amount = Drawn(root.Children.First(child => child.Name == "Default@Text"));
        var drawn = Drawn(tick);
        Assert.True(tick.ActiveSelf);
        // Any one of three is enough: the tick lies wholly below the amount, wholly above it, or
        // ends to its left. Edges that just touch count as apart.
        Assert.True(
            drawn.YMax <= amount.YMin || drawn.YMin >= amount.YMax || drawn.XMax <= amount.XMin,
            $"the tick at {drawn} stands on the amount at {amount}"
        );
    }

    [Fact]
    public void An_empty_tile_shows_only_its_empty_look()
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        // The tile is filled first, so that an icon or amount not switched off by the empty model
        // would turn up in the list.
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(50).Build());

        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(50).WithEmpty().Build());

        Assert.Equal(["Empty"], Shown(tile));
    }

    // Pressed by pointer on a canvas: the pictures and panels drawn over the tile's catcher let the press through,
    // and its remove button still takes its own.
    [Fact]
    public void A_press_on_the_tile_reaches_its_click_and_one_on_its_remove_button_only_the_removal()
    {
        var (clicks, removals) = (0, 0);
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        tile.Show(
            new GameItemViewBuilder(_world.Known.SoftCurrency, 0)
                .Amount(5)
                .Click(_ => clicks++)
                .RemoveClick(() => removals++)
                .Build()
        );
        OnScreen(tile);
        _world.Headless.Step(2);
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);

        // The first tap makes clicks 1 and the second makes removals 1. If the button let its
        // press through to the tile, the result would be (2, 1).
        driver.Tap(tile.SceneObject);
        driver.Tap(tile.SceneObject.Children.First(c => c.Name == "View Root").Children.First(c => c.Name == "Remove"));

        Assert.Equal((1, 1), (clicks, removals));
    }

    [Fact]
    public void An_animated_tile_pulses_its_icon_now_and_then_and_a_still_one_settles_back()
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        OnScreen(tile);
        var icon = tile
            .SceneObject.Children.First(c => c.Name == "View Root")
            .Children.First(c => c.Name == "Default@Icon");

        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).SetIconAnimated(true).Build());
        // The pulse comes only now and then, so the largest scale over 300 frames is taken and its
        // exact moment does not matter.
        var swelled = LargestScale(icon, frames: 300);
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).Build());
        // The measurement begins with the scale the icon has right after Show, so an icon caught
        // in mid-pulse has to be set back at once, not merely stop growing.
        var still = LargestScale(icon, frames: 300);

        Assert.InRange(swelled, 1.02f, 1.15f);
        Assert.Equal(1f, still, 3);
    }

    // Each look draws its background from the display settings of its rarity; a rarity that names no frame (the
    // shipped ones) gets the kit's tile frame in the rarity's colour.
    [Fact]
    public void Every_look_takes_the_frame_its_rarity_s_display_settings_name()
    {
        const string Frame = "art/icons/star";
        var common = _world.Known.SoftCurrency!.GetDisplayRarity();
        using var looks = new Quellmark.Client.Core.Configs.BattleConfigAsset
        {
            _rarityConfigs = new()
            {
                [RarityType.Rare] = new() { BackFrame = new Orlune.Assets.Configs.SpriteGuidHolder(Frame) },
                [common] = new(),
            },
        };
        // The settings are never handed to the tile, so Initialize has to run before the first
        // Show for it to find them. The using declaration disposes them when the test ends.
        looks.Initialize();
        var hero = _world.Profile.Database.All<CharacterDefinition>().First(h => h.Rarity == RarityType.Rare);
        var set = _world.Profile.Database.All<EquipmentSetDefinition>().First();
        var piece = _world.Profile.Database.All<EquipmentDefinition>().First(p => set.IsEquipmentType(p.Type));
        var data = EquipmentData.Create(
            piece,
            RarityType.Rare,
            set,
            new EquipmentStatData(EquipmentKeys.UnpackFlags(piece.MainStats)[0], 0)
        );
        // Three looks of the same rarity: a hero as a portrait, a hero on a plain tile and a piece
        // of equipment.
        GameItemViewModel[] rare =
        [
            new GameItemViewBuilder(hero, 0).StyleTag(GameItemStyleTag.HeroPortrait).Build(),
            new GameItemViewBuilder(hero, 0).Build(),
            data.CreateViewModel().Build(),
        ];
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        var bg = tile
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .First(image => image.SceneObject.Name == "Default@Bg");

        // White means the named frame is drawn untinted; the rarity's colour is only for rarities
        // that name none.
        foreach (var model in rare)
        {
            tile.Show(model);
            Assert.Equal((Orlune.UI.Look.Kit.Art.Picture(Frame), Pellar.Graphics.Color.White), (bg.Sprite, bg.Color));
        }
        // This rarity has an entry without a frame. Coming last on the same tile, it also shows
        // that the named picture does not stay behind.
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Build());
        Assert.Equal(ItemSprites.RarityColor(common), bg.Color);
        Assert.NotEqual(Orlune.UI.Look.Kit.Art.Picture(Frame), bg.Sprite);
    }

    [Fact]
    public void A_tile_reused_for_a_second_hero_portrait_shows_the_second_hero_in_the_same_portrait()
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        var heroes = _world.Profile.Database.All<CharacterDefinition>().Take(2).ToList();

        tile.Show(new GameItemViewBuilder(heroes[0], 0).StyleTag(GameItemStyleTag.HeroPortrait).Build());
        var first = Assert.Single(
            tile.SceneObject.GetComponentsInChildren<CharacterDefinitionView>(includeInactive: true)
        );
        // An ordinary item in between hides the portrait's container, so the second hero has to
        // bring it back and not just swap the data.
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).Build());
        Assert.DoesNotContain("HeroView@Container", Shown(tile));
        tile.Show(new GameItemViewBuilder(heroes[1], 0).StyleTag(GameItemStyleTag.HeroPortrait).Build());

        var portrait = Assert.Single(
            tile.SceneObject.GetComponentsInChildren<CharacterDefinitionView>(includeInactive: true)
        );
        // The same view object now holds the second hero, so reusing the tile does not pile up
        // portraits.
        Assert.Same(first, portrait);
        Assert.Same(heroes[1], portrait.Data);
        Assert.True(portrait.SceneObject.ActiveSelf);
        Assert.Equal(["Default@Bg", "HeroView@Container"], Shown(tile));
    }

    [Fact]
    public void A_tile_with_the_effect_sparkles_from_one_reused_emitter_and_a_tile_without_it_clears_it()
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        OnScreen(tile);
        var sparkling = new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).ShowVFX(true).Build();

        tile.Show(sparkling);
        _world.Headless.Step(30);
        var emitters = tile.SceneObject.GetComponentsInChildren<Pellar.Particles.ParticleComponent>();
        Assert.NotEmpty(emitters);
        Assert.Contains(emitters, emitter => emitter.System.ParticleCount > 0);

        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).Build());
        // Checked before any frame runs, so the particles must be removed by Show itself; the
        // check after ten more frames shows that none are emitted anew.
        Assert.All(emitters, emitter => Assert.Equal(0, emitter.System.ParticleCount));
        _world.Headless.Step(10);
        Assert.All(emitters, emitter => Assert.Equal(0, emitter.System.ParticleCount));

        tile.Show(sparkling);
        _world.Headless.Step(30);
        // The emitters found after the effect returns must be the ones collected the first time,
        // with none added.
        Assert.Equal(emitters, tile.SceneObject.GetComponentsInChildren<Pellar.Particles.ParticleComponent>());
        Assert.Contains(emitters, emitter => emitter.System.ParticleCount > 0);
    }

    // The look switches of the tile's editing flip only the parts named for their look.
    [Theory]
    [InlineData(nameof(GameItemView.ToggleHeroCoin), new[] { "HeroCoin@Icon", "HeroCoin@Text" })]
    [InlineData(nameof(GameItemView.ToggleHeroPath), new[] { "HeroPath@Checked", "HeroPath@Disabled" })]
    [InlineData(nameof(GameItemView.ToggleHeroViewModifiers), new string[0])]
    public void A_look_switch_flips_only_the_parts_of_its_look(string toggle, string[] flipped)
    {
        var tile = GameItemView.Template.Instantiate<GameItemView>();
        tile.Show(new GameItemViewBuilder(_world.Known.SoftCurrency, 0).Amount(5).Build());
        var before = Shown(tile);

        // Called by name, which needs a public method without parameters; a name that finds none
        // fails here.
        typeof(GameItemView).GetMethod(toggle)!.Invoke(tile, null);

        // Joins the parts that appeared with those that vanished, so it does not matter which way
        // a switch turned them. Both sides are sorted because that joining does not keep the
        // tile's order.
        Assert.Equal(flipped.Order(), Shown(tile).Except(before).Concat(before.Except(Shown(tile))).Order());
    }

    // A tile on a screen's canvas, where it is laid out, updated and drawn.
    private void OnScreen(GameItemView tile)
    {
        // The tile is hung on the canvas first and moves to the stage's UI scene along with it.
        var canvas = Pellar.UI.Ui.Canvas("Screen Canvas");
        tile.SceneObject.SetParent(canvas.Object);
        canvas.Object.MoveToScene(_world.Stage.UiScene);
    }

    // The largest scale the part takes over the frames, starting with its own.
    private float LargestScale(SceneObject part, int frames)
    {
        var largest = part.Transform.LocalScale.X;
        for (var i = 0; i < frames; i++)
        {
            _world.Headless.Step(1);
            largest = Math.Max(largest, part.Transform.LocalScale.X);
        }
        return largest;
    }

    // The parts of the view root that show, in their order.
    private static Rect Drawn(SceneObject node) => node.GetComponent<RectTransform>()!.GetWorldRect();

    /// <summary>
    /// Searches only the direct children of the view root, hidden ones included, and throws when
    /// the name is missing.
    /// </summary>
    private static SceneObject Part(GameItemView tile, string name) =>
        tile.SceneObject.Children.First(child => child.Name == "View Root").Children.First(child => child.Name == name);

    /// <summary>
    /// Goes by each child's own switch and returns a new list, so a result taken before another
    /// Show stays as it was.
    /// </summary>
    private static List<string> Shown(GameItemView tile)
    {
        var root = tile.SceneObject.Children.First(child => child.Name == "View Root");
        return [.. root.Children.Where(child => child.ActiveSelf).Select(child => child.Name)];
    }
}

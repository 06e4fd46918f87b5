/*
 * Checks what an item tile draws from its model: which of its named parts are active, what its
 * amount reads and whether a tap reaches the model's callback. A test builds a tile with Tile,
 * which picks the template for the mode, passes a model to UpdateView and then inspects the
 * children through Part. xUnit creates a new instance of the class for each case, so each case has
 * its own host and stage, and Dispose tears both down.
 */
using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Heroes;

[Collection(InterfaceStage.Name)]
public sealed class ItemSlotViewTests : IDisposable
{
    private static readonly SpriteGuidHolder Frame = new("art/kit/tile");
    private static readonly SpriteGuidHolder Icon = new("art/icons/energy");

    private readonly HeadlessHost _host = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;

    public ItemSlotViewTests() => _stage = new PreviewStage(_host.Host);

    /// <summary>
    /// The stage was built on the host, so it goes first, while the host still exists.
    /// </summary>
    public void Dispose()
    {
        _stage.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The mode chooses the template: xAmount takes RewardTemplate, any other mode Template. The
    /// holder enters the stage's UI scene before the tile is created under it.
    /// </summary>
    private ItemSlotView Tile(ItemSlotView.ItemSlotViewMode mode)
    {
        var template =
            mode == ItemSlotView.ItemSlotViewMode.xAmount ? ItemSlotView.RewardTemplate : ItemSlotView.Template;
        var holder = new SceneObject("Holder");
        holder.MoveToScene(_stage.UiScene);
        return template.Instantiate<ItemSlotView>(holder);
    }

    /// <summary>
    /// Looks at direct children only, and First throws when none has the name, so a renamed part
    /// fails the test at once.
    /// </summary>
    private static SceneObject Part(ItemSlotView tile, string name) =>
        tile.SceneObject.Children.First(child => child.Name == name);

    private static string AmountText(ItemSlotView tile) =>
        Part(tile, "Text Panel").GetComponentInChildren<LocText>(includeInactive: true)!.PlainText;

    [Theory]
    [InlineData(ItemSlotView.ItemSlotViewMode.Amount, "25", true, "25")]
    [InlineData(ItemSlotView.ItemSlotViewMode.xAmount, "25", true, "x25")]
    [InlineData(ItemSlotView.ItemSlotViewMode.xAmount, null, false, null)]
    [InlineData(ItemSlotView.ItemSlotViewMode.xAmount, "", false, null)] // the empty marker hides the panel too
    public void The_amount_panel_shows_only_a_real_amount_with_the_prefix_of_its_mode(
        ItemSlotView.ItemSlotViewMode mode,
        string? amount,
        bool shown,
        string? text
    )
    {
        var tile = Tile(mode);
        // Null and the empty marker are two separate ways to have no amount, and both must hide
        // the panel.
        var loc = amount switch
        {
            null => null,
            "" => ILocString.Empty,
            _ => amount.AsLocString(),
        };

        tile.UpdateView(new ItemSlotViewModel(Frame, Icon, null, null, loc, null, null, true), isCoin: false);

        Assert.Equal(shown, Part(tile, "Text Panel").ActiveSelf);
        if (text is not null)
            Assert.Equal(text, AmountText(tile));
    }

    [Fact]
    public void A_coin_hides_its_frame_and_an_inactive_tile_is_greyed_but_still_answers_its_tap()
    {
        var tile = Tile(ItemSlotView.ItemSlotViewMode.Amount);
        var taps = 0;

        tile.UpdateView(new ItemSlotViewModel(Frame, Icon, null, null, null, null, () => taps++, false), isCoin: true);
        // The handler is called directly with a null event, so the test covers the button's own
        // response and not pointer routing.
        Part(tile, "Button").GetComponent<Button>()!.OnPointerClick(null!);

        Assert.False(Part(tile, "Bg").ActiveSelf);
        Assert.True(tile.SceneObject.GetComponent<UIMaterialReplace>()!.IsReplaced);
        Assert.True(Part(tile, "Button").ActiveSelf);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_reused_tile_shows_nothing_of_its_previous_model()
    {
        var tile = Tile(ItemSlotView.ItemSlotViewMode.Amount);
        var firstTaps = 0;
        tile.UpdateView(
            new ItemSlotViewModel(
                Frame,
                Icon,
                "7".AsLocString(),
                Icon,
                "3".AsLocString(),
                Icon,
                () => firstTaps++,
                false
            ),
            isCoin: false
        );

        // The second model drops each optional value and turns the last flag to true, so anything
        // still showing comes from the first.
        tile.UpdateView(new ItemSlotViewModel(Frame, Icon, null, null, null, null, null, true), isCoin: false);

        string[] hidden = ["Level Panel", "Text Panel", "Character", "Set", "Button"];
        Assert.All(hidden, name => Assert.False(Part(tile, name).ActiveSelf, name));
        Assert.True(Part(tile, "Bg").ActiveSelf);
        Assert.False(tile.SceneObject.GetComponent<UIMaterialReplace>()!.IsReplaced);
        Assert.Null(tile.Model.Click);
    }
}

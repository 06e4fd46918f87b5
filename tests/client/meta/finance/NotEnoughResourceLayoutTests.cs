using Pellar.Hosting;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The offer to buy what is missing, as its preview states show it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class NotEnoughResourceLayoutTests
{
    // No band stands empty over either offer's buttons: the ad's "or" sits among the buttons, not under the tiles.
    [Fact]
    public void Both_offers_keep_their_buttons_as_close_under_the_tiles()
    {
        var plain = GapUnderTheTiles("buy", "Cancel");
        var withAd = GapUnderTheTiles("ad", "Watch");

        Assert.Equal(plain, withAd, 1f);
    }

    // The "or" floated in the gap between the tiles and the buttons; it stands between the two answers it joins, on
    // their line, clear of both.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_ad_s_or_stands_between_buy_and_watch_on_their_line(int width, int height)
    {
        PreviewWindow.Show(
            new NotEnoughResourceScreenPreview(),
            "ad",
            new PixelSize(width, height),
            screen =>
            {
                var or = Drawn(Label(screen, "or"));
                var buy = Drawn(Label(screen, "Buy").GetComponentInParent<Button>()!.SceneObject);
                var watch = Drawn(Label(screen, "Watch").GetComponentInParent<Button>()!.SceneObject);
                Assert.True(buy.XMax <= or.XMin && or.XMax <= watch.XMin, $"'or' at {or}, buy {buy}, watch {watch}");
                Assert.InRange(or.Center.Y, buy.YMin, buy.YMax);
                Assert.InRange(or.Center.Y, watch.YMin, watch.YMax);
            }
        );
    }

    // The price sat at a fixed place right of the button's middle while "Buy" stood centred on its own, so the line
    // "Buy 💎 50" as a whole leaned right; it is centred on the button at every shape.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_buy_button_s_words_and_price_are_centred_on_it(int width, int height) =>
        PreviewWindow.Show(
            new NotEnoughResourceScreenPreview(),
            "ad",
            new PixelSize(width, height),
            screen =>
            {
                var words = Label(screen, "Buy").GetComponent<TextLabel>()!;
                var button = Drawn(words.SceneObject.GetComponentInParent<Button>()!.SceneObject);
                var price = words
                    .SceneObject.GetComponentInParent<Button>()!
                    .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                    .Single(label => label.SceneObject.Name == "Cost");
                Assert.Equal("50", price.Text);
                var start = DrawnSpan(words).Min;
                var end = DrawnSpan(price).Max;
                var middle = (button.XMin + button.XMax) / 2f;
                Assert.True(
                    Math.Abs((start + end) / 2f - middle) <= 2f,
                    $"'Buy 50' runs {start}..{end} on a button over {button.XMin}..{button.XMax}"
                );
            }
        );

    // "Watch" carried the info glyph, which reads as "more about this offer": it shows the ad's own picture.
    [Fact]
    public void Watch_shows_the_ad_s_picture() =>
        PreviewWindow.Show(
            new NotEnoughResourceScreenPreview(),
            "ad",
            new PixelSize(1920, 1080),
            screen =>
            {
                var pictures = Label(screen, "Watch")
                    .GetComponentInParent<Button>()!
                    .SceneObject.GetComponentsInChildren<Image>(includeInactive: false)
                    .Select(image => image.Sprite)
                    .ToList();
                Assert.Contains(Orlune.UI.Look.Kit.Art.Picture("art/summon/ad"), pictures);
                Assert.DoesNotContain(Orlune.UI.Look.Kit.Art.Icon(Orlune.UI.Look.Icons.Info), pictures);
            }
        );

    private static Pellar.Scenes.SceneObject Label(Orlune.UI.Screens.UIScreen screen, string text) =>
        screen
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
            .First(label => label.Text == text)
            .SceneObject;

    private static Rect Drawn(Pellar.Scenes.SceneObject target) => target.GetRectTransform()!.GetWorldRect();

    // Where the words run as drawn, across: they stand at the side of the label's box that its alignment names.
    private static (float Min, float Max) DrawnSpan(TextLabel label)
    {
        var rect = label.SceneObject.GetRectTransform()!;
        var box = rect.GetWorldRect();
        var drawn = label.PreferredWidth * box.Width / rect.Rect.Width;
        return label.Alignment switch
        {
            TextAlign.Left => (box.XMin, box.XMin + drawn),
            TextAlign.Right => (box.XMax - drawn, box.XMax),
            _ => ((box.XMin + box.XMax - drawn) / 2f, (box.XMin + box.XMax + drawn) / 2f),
        };
    }

    // How far the buttons' words stand under the purchase's tiles, on the screen.
    private static float GapUnderTheTiles(string state, string button)
    {
        var gap = 0f;
        PreviewWindow.Show(
            new NotEnoughResourceScreenPreview(),
            state,
            new PixelSize(1920, 1080),
            screen =>
            {
                var tile = screen
                    .SceneObject.GetComponentsInChildren<GameItemView>(includeInactive: false)
                    .First()
                    .SceneObject.GetRectTransform()!
                    .GetWorldRect();
                var answer = screen
                    .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                    .First(label => label.Text == button)
                    .SceneObject.GetRectTransform()!
                    .GetWorldRect();
                // The space between the two boxes, whichever way the screen's y runs.
                gap = Math.Max(tile.YMin - answer.YMax, answer.YMin - tile.YMax);
            }
        );
        return gap;
    }
}

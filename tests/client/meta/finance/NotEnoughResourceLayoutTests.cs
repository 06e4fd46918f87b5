using Pellar.Hosting;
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
    // Without the ad's choice the "or" under the tiles is hidden, and the room it took stood empty over the buttons.
    [Fact]
    public void A_plain_purchase_closes_up_over_its_buttons_by_the_room_of_the_ad_s_or()
    {
        var plain = GapUnderTheTiles("buy", "Cancel");
        var withAd = GapUnderTheTiles("ad", "Watch");

        Assert.InRange(plain, 0f, withAd - 48f);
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

using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign.Rewards;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignRewardView
{
    private const float TileSize = 96f;
    private const float StarSize = 72f;

    // The collected check stands over the tile's picture, 6 under the tile's top, so it ends above the band at the
    // tile's foot that holds the amount.
    private const float CheckSize = 56f;
    private const float CheckLift = (TileSize - CheckSize) / 2f - 6f;

    /// <summary>A reward marker: the reward's tile over a star with the threshold, glowing while it can be taken.</summary>
    public static Template Template { get; } = new(nameof(CampaignRewardView), Layout);

    public static Node Layout()
    {
        var glow = Pin(
            "Can Take",
            Kit.Art.Picture("art/kit/tile-glow"),
            new Vector2(0.5f),
            new Vector2(0f, 40f),
            new Vector2(150f),
            KitTheme.GoldLight
        );
        var tile = new Node(RewardTileTemplate.Instantiate()).Pin(
            new Vector2(0.5f),
            new Vector2(0f, 40f),
            new Vector2(TileSize)
        );
        var done = Ui.Box(
                "Rewarded",
                Pin(
                    "Check",
                    Kit.Art.Picture("art/icons/check"),
                    new Vector2(0.5f),
                    new Vector2(0f, CheckLift),
                    new Vector2(CheckSize),
                    KitTheme.Good
                )
            )
            .Pin(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(TileSize));
        var star = Pin(
            "Icon",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0.5f),
            new Vector2(0f, -28f),
            new Vector2(StarSize),
            KitTheme.Gold
        );
        // The threshold sits inside the star at the smallest readable size; the star is large enough for two digits to
        // clear its points.
        var countPlate = Ui.Box("Count").Pin(new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(StarSize));
        var (starCountNode, starCount) = Label("Star Count", KitTheme.SmallSize, KitTheme.Ink, TextAlign.Center);
        starCountNode.Component.OutlineWidth = 0f;
        starCountNode.Fill();
        countPlate.Add(starCountNode);
        var tap = Ui.Image(Color.Clear).Pin(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(TileSize + 10f, 150f));
        tap.Object.Name = "Tap";
        var button = tap.Object.AddComponent<Button>();
        return Ui.Box("Campaign Reward", glow, tile, done, star, countPlate, tap)
            .Do(marker => marker.GetComponent<RectTransform>()!.SizeDelta = new Vector2(TileSize, TileSize))
            .With<CampaignRewardView>(view =>
            {
                view._button = button;
                view._rewardItemView = tile.Object.GetComponent<InventoryItemReceivableView>();
                view._rewardedObject = done.Object;
                view._canTakeObject = glow.Object;
                view._icon = star.Object;
                view._txtCount = countPlate.Object;
                view._starCount = starCount;
            });
    }

    private static readonly Template RewardTileTemplate = new(
        "Campaign Reward Tile",
        () => InventoryItemReceivableView.Layout(TileSize)
    );
}

/*
 * Prepares two preview states of the buy dialog: the dialog alone, and the dialog with the rewards
 * notice above it. Each state prepares its own profile and takes the row from that profile's
 * database before opening the screen. No purchase is made in either; the second works out the
 * rewards itself from the row and the dialog's count.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>Opens the buy dialog of a limited market row the player can pay for three times.</summary>
public sealed class ShopSimpleItemBuyScreenPreview : ScreenPreview<ShopSimpleItemBuyScreen>
{
    /// <summary>
    /// The rewards screen is listed too because the second state shows it over the dialog.
    /// </summary>
    public override IEnumerable<SceneDefinition> Scenes() =>
        [ShopSimpleItemBuyScreen.Scene(), Core.Notices.GetRewardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = ShopPreview.Prepare(stage);
                    var row = ShopPreview.Row(profile.Database, "general_tonics");
                    return stage.Manager.Screen<ShopSimpleItemBuyScreen>().Open(new ShopSimpleItemBuyScreen.Args(row));
                }
            ),
            // The rewards notice over the dialog, as a purchase brings it: what the row gives for the count chosen.
            new PreparedState(
                "bought",
                async stage =>
                {
                    var profile = ShopPreview.Prepare(stage);
                    var row = ShopPreview.Row(profile.Database, "general_tonics");
                    // Awaited so that the dialog is open, with its count set back to one, before
                    // that count is read below.
                    await stage.Manager.Screen<ShopSimpleItemBuyScreen>().Open(new ShopSimpleItemBuyScreen.Args(row));
                    // If the dialog is not found on the stage, the rewards are those of a single
                    // purchase.
                    var count = stage.ScreenOf(typeof(ShopSimpleItemBuyScreen)) is ShopSimpleItemBuyScreen dialog
                        ? dialog.PurchaseAmount
                        : 1;
                    // Each reward stack is multiplied by the count, so a stack of 5 with a count
                    // of 2 would show 10.
                    var given = row.Reward.Items.Select(stack => stack * count).ToArray();
                    await Core.Notices.NoticePreview.Show(
                        stage,
                        typeof(Core.Notices.GetRewardsScreen),
                        Core.Notices.RewardsNoticesExtensions.ShowRewardFullscreen(
                            stage.Manager,
                            given,
                            Core.Localization.GlobalKeys.RewardScreenHeader,
                            Core.Localization.GlobalKeys.RewardScreenDesc,
                            null,
                            null
                        )
                    );
                }
            ),
        ];
}

/*
 * Supplies the dialog's scene and a single prepared state, which readies the stage, finds the
 * exchange row in the profile's database and opens the dialog through the screen manager.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>Opens the hero-coin dialog for a sigil exchange row, with two heroes' sigils chosen by the auto fill.</summary>
public sealed class ShopHeroCoinBuyScreenPreview : ScreenPreview<ShopHeroCoinBuyScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ShopHeroCoinBuyScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                async stage =>
                {
                    var profile = ShopPreview.Prepare(stage);
                    var row = ShopPreview.Row(profile.Database, "exchange_scroll");
                    await stage.Manager.Screen<ShopHeroCoinBuyScreen>().Open(new ShopHeroCoinBuyScreen.Args(row));
                    // Comes after Open, because opening builds a new selection with nothing chosen
                    // and would drop an earlier fill.
                    if (stage.ScreenOf(typeof(ShopHeroCoinBuyScreen)) is ShopHeroCoinBuyScreen screen)
                        screen.OnAuto();
                }
            ),
        ];
}

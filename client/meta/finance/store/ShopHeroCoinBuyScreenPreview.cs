using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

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
                    if (stage.ScreenOf(typeof(ShopHeroCoinBuyScreen)) is ShopHeroCoinBuyScreen screen)
                        screen.OnAuto();
                }
            ),
        ];
}

using Orlune.Core.CommonTypes;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>Opens the shop of a player with some savings: on its market (also while an ad rests), and on the sigil exchange.</summary>
public sealed class ShopScreenPreview : ScreenPreview<ShopScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ShopScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, null)),
            new PreparedState("summon", stage => Open(stage, "shop_summon")),
            new PreparedState("market-end", OpenAtEnd),
            new PreparedState("exchange", stage => Open(stage, "shop_exchange")),
            new PreparedState("ad-resting", OpenWithAdResting),
        ];

    private static Task Open(PreviewStage stage, string? tabName)
    {
        var profile = ShopPreview.Prepare(stage);
        var tab = tabName is null
            ? null
            : profile.Database.All<ShopItemListDefinition>().First(list => list.FileName == tabName);
        return stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args { TabOnOpen = tab });
    }

    // The market a few minutes after the gold row's first ad of the day: four views left, the next after its rest.
    private static async Task OpenWithAdResting(PreviewStage stage)
    {
        var profile = ShopPreview.Prepare(stage);
        var place = ShopPreview.Row(profile.Database, "general_gold_ad").AdsPrice!;
        profile.Host.GetModule<AdsModule>(readOnly: false).Model.Shows![place.Id] = new AdsShowData
        {
            LastShowTime = profile.Host.CurrentTime - Duration.Seconds(7 * 60),
            NumberOfShows = 1,
        };
        await stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args());
        await ScrollToEnd(stage);
    }

    // The market scrolled to its end, where the rows still locked wait.
    private static async Task OpenAtEnd(PreviewStage stage)
    {
        await Open(stage, null);
        await ScrollToEnd(stage);
    }

    // The shelf's frame takes its height from the window in its first frames and then puts its rows back under its
    // top, so a list scrolled as the opening returns is scrolled back at once: it is scrolled once the screen shows.
    private static async Task ScrollToEnd(PreviewStage stage)
    {
        if (stage.ScreenOf(typeof(ShopScreen)) is not { } screen)
            return;
        await Frame.Until(() => screen.State == ScreenState.Visible);
        if (screen.SceneObject.GetComponentInChildren<ScrollRect>(includeInactive: true) is not { } scroll)
            return;
        if (scroll.Content is { } content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        scroll.VerticalNormalizedPosition = 0f;
    }
}

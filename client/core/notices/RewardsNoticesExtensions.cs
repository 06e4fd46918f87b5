using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Templates;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// Opens the notice screens with their arguments built and waits for them: received items, full-screen
/// announcements and the news dialog with its answer.
/// </summary>
public static partial class RewardsNoticesExtensions
{
    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);

    /// <summary>Shows the received items, leaving out hidden ones, with an optional league picture and division icon.</summary>
    public static Task ShowRewardFullscreen(
        this IScreenManager screens,
        IEnumerable<InventoryItemStack> items,
        ILocString? header,
        ILocString? desc,
        SpriteGuidHolder? sprite,
        SpriteGuidHolder? icon,
        Color? iconTint = null,
        bool overrideDescColor = false
    ) =>
        screens
            .Screen<GetRewardsScreen>()
            .OpenAndWait<GetRewardsScreen, GetRewardsScreen.Args>(
                new GetRewardsScreen.Args(
                    header,
                    desc,
                    Visible(items),
                    sprite,
                    icon,
                    iconTint ?? OpaqueWhite,
                    overrideDescColor,
                    CapLeagueAnimationView: null
                )
            );

    /// <summary>Shows the received items, leaving out hidden ones, under an animated league emblem.</summary>
    public static Task ShowRewardFullscreen(
        this IScreenManager screens,
        IEnumerable<InventoryItemStack> items,
        ILocString? header,
        ILocString? desc,
        AssetReference? capLeagueAnimationView
    ) =>
        screens
            .Screen<GetRewardsScreen>()
            .OpenAndWait<GetRewardsScreen, GetRewardsScreen.Args>(
                new GetRewardsScreen.Args(
                    header,
                    desc,
                    Visible(items),
                    Sprite: null,
                    SpriteIcon: null,
                    OpaqueWhite,
                    OverrideDescColor: false,
                    capLeagueAnimationView
                )
            );

    /// <summary>A full-screen announcement with a picture.</summary>
    public static Task ShowDialogFullscreen(
        this IScreenManager screens,
        SpriteGuidHolder? sprite,
        ILocString? header,
        ILocString? desc
    ) => OpenDialogFullscreen(screens, new(header, desc, sprite, null, default, null, false));

    /// <summary>A full-screen announcement with a scene-object template in place of the picture.</summary>
    public static Task ShowDialogFullscreen(
        this IScreenManager screens,
        Template? kestrum,
        ILocString? header,
        ILocString? desc
    ) => OpenDialogFullscreen(screens, new(header, desc, null, null, default, kestrum, false));

    /// <summary>A full-screen announcement with a picture and a tinted icon over it.</summary>
    public static Task ShowDialogFullscreen(
        this IScreenManager screens,
        ILocString? header,
        ILocString? desc,
        SpriteGuidHolder? sprite,
        SpriteGuidHolder? icon,
        Color? iconTint = null,
        bool overrideDescColor = false
    ) =>
        OpenDialogFullscreen(
            screens,
            new(header, desc, sprite, icon, iconTint ?? OpaqueWhite, null, overrideDescColor)
        );

    /// <summary>Shows the news dialog and answers the button that closed it; any other close answers cancel.</summary>
    public static async Task<NewsDialogResult> ShowNewsDialog(
        this IScreenManager screens,
        NewsDialogScreen.Args args
    ) =>
        await screens
            .Screen<NewsDialogScreen, NewsDialogResult>()
            .ShowAndWaitResult<NewsDialogScreen, NewsDialogScreen.Args, NewsDialogResult>(args);

    /// <summary>
    /// Whether the price can be paid now; when it cannot, the shortage is offered first and the inventory is asked
    /// again after a purchase.
    /// </summary>
    public static async Task<bool> CheckEnoughOrOfferToBuy(
        this IScreenManager screens,
        Inventory inventory,
        InventoryItemStack[] price
    )
    {
        if (ReferenceEquals(price, InventoryItemStack.Empty) || inventory.Enough(price))
            return true;
        return await ShowNotEnough(screens, inventory, silent: true, price) && inventory.Enough(price);
    }

    private static Task OpenDialogFullscreen(IScreenManager screens, DialogFullscreenScreen.Args args) =>
        screens.Screen<DialogFullscreenScreen>().OpenAndWait<DialogFullscreenScreen, DialogFullscreenScreen.Args>(args);

    // Hidden items are never shown; anything that is no game item stays.
    private static InventoryItemStack[] Visible(IEnumerable<InventoryItemStack> items) =>
        [.. items.Where(stack => stack.Item is not GameItem { Hidden: true })];
}

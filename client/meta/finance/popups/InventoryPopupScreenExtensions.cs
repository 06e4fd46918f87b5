using Orlune.Core.CommonTypes;
using Orlune.UI.Buttons;
using Orlune.UI.Contracts;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Popups;

/// <summary>Opening the item popup, one at a time, and the refill time that resource views share.</summary>
public static class InventoryPopupScreenExtensions
{
    /// <summary>Replaces an open item popup with a new one and completes when the new one closes.</summary>
    public static async Task OpenItemPopupScreen(this IScreenManager screens, GameItemPopupScreen.Args args)
    {
        if (screens.IsInStack<GameItemPopupScreen>())
            await screens.Screen<GameItemPopupScreen>().Close();
        await screens.Screen<GameItemPopupScreen>().OpenAndWait<GameItemPopupScreen, GameItemPopupScreen.Args>(args);
    }

    public static Task OpenItemPopupScreen(this IScreenManager screens, GameItemViewModel item) =>
        screens.OpenItemPopupScreen(new GameItemPopupScreen.Args(item, GameItemPopupFlags.None));

    /// <summary>
    /// Where a long press on an item would open its popup. Item popups open on a tap in this client, so a long press
    /// is left alone.
    /// </summary>
    public static void SubscribeLongTapToInventoryPopup(
        this UITapHandler handler,
        IScreenManager? screens,
        InventoryItemStack item,
        Transform? transform,
        CharacterDefinition? hero,
        EquipmentData? equipment,
        bool showRealEquipStats
    ) { }

    /// <summary>Where a long press on a hero would open the hero's screen; as above, a long press is left alone.</summary>
    public static void SubscribeLongTapToHeroScreen(
        this UITapHandler handler,
        IScreenManager? screens,
        Transform? transform,
        CharacterDefinition? hero
    ) { }

    /// <summary>The time to the next refill of a resource that is below its maximum and recovers over time.</summary>
    public static bool GetRecoverTimeLeft(GameResourceDefinition? resource, IHost? metaHost, out Duration time)
    {
        time = Duration.Zero;
        if (resource is not { CanRecoverByTime: true } || metaHost is null)
            return false;
        var inventory = metaHost.GetModule<Inventory>(readOnly: true);
        if (inventory.GetCount(new InventoryItemStack(resource, 0)) >= resource.MaxCount)
            return false;
        var next = inventory.CalcNextUpdateDuration(resource.Id);
        if (next <= Duration.Zero)
            return false;
        time = next;
        return true;
    }
}

/*
 * Lays out a developer top bar with four resource counters and no content below it. The screen
 * holds no state and adds no code on opening: Scene passes Layout to the page builder, and the
 * counters come from GameResourceView.Layout, one call for each resource type.
 */
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>A top bar with the counters that the economy screens place, for a new player of the shipped game.</summary>
public sealed class ResourceCountersScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public static SceneDefinition Scene() => ScreenScenes.Page<ResourceCountersScreen>(Layout);

    private static Node Layout(out Action<ResourceCountersScreen> wire)
    {
        // The out parameter must be assigned, but the screen has no fields to fill.
        wire = _ => { };
        return Kit.Screen(
            Kit.DeveloperTopBar(
                "Shop",
                GameResourceView.Layout(UIGameResourcesType.Energy),
                GameResourceView.Layout(UIGameResourcesType.Soft),
                GameResourceView.Layout(UIGameResourcesType.Hard),
                GameResourceView.Layout(UIGameResourcesType.PvpTickets)
            )
        );
    }
}

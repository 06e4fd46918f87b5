/*
 * Reuses the shared floor popup layout, heading its reward lists for dungeons.
 */
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class DungeonsFloorInfoPopupScreen
{
    public static SceneDefinition Scene() =>
        Scene<DungeonsFloorInfoPopupScreen>(DungeonsKeys.ClearRewards, DungeonsKeys.RegularRewards);
}

/*
 * Builds the tower floor popup's scene definition from a generic helper and two text keys.
 */
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerFloorInfoPopupScreen
{
    public static SceneDefinition Scene() =>
        Scene<TowerFloorInfoPopupScreen>(TowerScreenKeys.FirstClear, TowerScreenKeys.Rewards);
}

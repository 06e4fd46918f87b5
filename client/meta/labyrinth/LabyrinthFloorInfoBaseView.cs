using Pellar.Scenes;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// One tab of the floor information. Only the tab shown is active, and only it reads the floor again when the tab
/// or the floor changes.
/// </summary>
public abstract class LabyrinthFloorInfoBaseView : SceneComponent
{
    /// <summary>The tab this panel fills.</summary>
    public abstract LabyrinthFloorInfoTabs Type { get; }

    /// <summary>Shows the panel when <paramref name="tab"/> is its own and fills it from the floor.</summary>
    public void UpdateView(LabyrinthFloorInfoScreen.Args? args, int tab)
    {
        var shown = tab == (int)Type;
        SceneObject.SetActive(shown);
        if (shown && args is not null)
            UpdateViewInternal(args);
    }

    protected abstract void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args);

    protected static LabyrinthModule? Module(GlobalContext? global) => MetaHostAccess.Module<LabyrinthModule>(global);

    protected static bool IsCurrentFloor(GlobalContext? global, LabyrinthFloorInfoScreen.Args args) =>
        args is { Regime: LabyrinthRegimeDefinition regime, Floor: { } floor }
        && Module(global)?.GetCurrentFloor(regime)?.Id == floor.Id;
}

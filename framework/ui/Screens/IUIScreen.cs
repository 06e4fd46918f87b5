using Orlune.UI.Types;

namespace Orlune.UI.Screens;

/// <summary>What the rest of the game sees of a screen.</summary>
public interface IUIScreen
{
    ScreenStateType ScreenHierarchyType { get; }

    ScreenState State { get; }

    ScreenStyle Style { get; }

    void Close(ScreenAnimFlag animFlags = ScreenAnimFlag.Default);

    Task CloseAsync(ScreenAnimFlag animFlags = ScreenAnimFlag.Default);
}

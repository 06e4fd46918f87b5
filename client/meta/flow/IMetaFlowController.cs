using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Flow;

/// <summary>Enters and leaves the lobby's play state, and leads the lobby to one of its screens.</summary>
public interface IMetaFlowController
{
    Task EnterMeta(CancellationToken ct);

    Task ExitMeta(bool showLoadingScreen, CancellationToken ct = default);

    /// <summary>Opens a screen of the lobby, leaving a battle first when one is running; completes when done.</summary>
    Task NavigateToMetaScreen(NavigationScreen targetScreen);

    /// <summary>Whether an entry or exit is under way; calls made meanwhile are dropped.</summary>
    bool IsSwitching => false;
}

using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Flow;

/// <summary>
/// The one way into and out of a battle: the meta screens create battles through it, and the result, the leave
/// button, meta navigation and the application's unload leave through it. A call made while another create, join
/// or exit is under way completes at once and does nothing.
/// </summary>
public interface IBattleFlowController
{
    Task ShowLoadingScreen(CancellationToken ct);

    Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct);

    /// <summary>Creates a graph-preview battle and enters the preview instead of the battle's turns.</summary>
    Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct);

    /// <summary>
    /// Creates an arena battle while the opponent search is up, sets <paramref name="isReady"/> once the battle
    /// exists, waits for the search to close, plays the versus intro and enters the battle without a loading screen.
    /// </summary>
    Task CreatePvpBattle(
        BattleRegimeArgumentData data,
        Orlune.Core.Utils.ValueAsRef<bool> isReady,
        CancellationToken ct
    );

    Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct);

    Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct);

    Task ExitBattle(bool enterMeta, CancellationToken ct = default);

    /// <summary>Whether a create, join or exit is under way; calls made meanwhile are dropped.</summary>
    bool IsSwitching { get; }
}

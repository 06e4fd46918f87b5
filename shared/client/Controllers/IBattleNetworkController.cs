using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>Sets up and tears down the client side of one battle.</summary>
public interface IBattleNetworkController
{
    /// <summary>Starts a battle the player fights alone or against another player's team, and waits for it to open.</summary>
    Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct);

    /// <summary>Creates or joins a multiplayer battle and waits until every side has joined.</summary>
    Task SendAuthToMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct);

    /// <summary>Destroys the battle host everywhere it exists; without a battle it does nothing.</summary>
    void StopBattle();
}

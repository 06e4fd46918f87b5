using Quellmark.Client.Battle.Flow;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The battle flow that screens need to stand, never asked for a battle: every battle refuses. Tests that start
/// one override what they expect to be asked.
/// </summary>
public class NoBattles : IBattleFlowController
{
    public virtual bool IsSwitching => false;

    public Task ShowLoadingScreen(CancellationToken ct) => Task.CompletedTask;

    public Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        throw new NotSupportedException();

    public virtual Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        throw new NotSupportedException();

    public Task CreatePvpBattle(
        BattleRegimeArgumentData data,
        Orlune.Core.Utils.ValueAsRef<bool> isReady,
        CancellationToken ct
    ) => throw new NotSupportedException();

    public Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        throw new NotSupportedException();

    public Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        throw new NotSupportedException();

    public virtual Task ExitBattle(bool enterMeta, CancellationToken ct = default) => throw new NotSupportedException();
}

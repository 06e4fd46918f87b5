namespace Shared.Logic.Battle.Arena;

/// <summary>
/// A logic host that runs one battle: its modules by type, its game database and its id ("SimulationBattleHost" for
/// the host of simulated battles). The per-request battle scope is made for hosts of this kind.
/// </summary>
public interface IBattleHost : IHost, IHostCore
{
    string Id { get; }
}

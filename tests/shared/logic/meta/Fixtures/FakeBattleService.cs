/*
 * Stands in for the battle room service without keeping any rooms: answers are built from the
 * query, a join counter and the HasOpenRoom switch.
 */
namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>Battle rooms that always have one open room and let every player join; leaves are recorded.</summary>
public sealed class FakeBattleService : IBattleService
{
    public List<LeaveBattleQuery> Left { get; } = [];

    public int Joins { get; private set; }

    /// <summary>
    /// Set to false, the search finds no room and gives null, while creating and joining still
    /// work.
    /// </summary>
    public bool HasOpenRoom { get; set; } = true;

    /// <summary>
    /// The number follows the joins, not the searches: room-1 is offered until someone joins, then
    /// room-2.
    /// </summary>
    public Task<BattleData?> GetAvailableBattle(GetBattleQuery query) =>
        Task.FromResult(HasOpenRoom ? new BattleData("room-" + (Joins + 1), new SharedVersion(1, 0, 0), []) : null);

    public Task<BattleData> CreateBattle(CreateBattleQuery query) =>
        Task.FromResult(new BattleData("new-room", query.BattleVersion, []));

    /// <summary>
    /// Accepts any battle id, even one never offered, and each call raises the counter.
    /// </summary>
    public Task<JoinBattleResult> TryJoinBattle(JoinBattleQuery query)
    {
        Joins++;
        return Task.FromResult(new JoinBattleResult(new BattleData(query.BattleId, new SharedVersion(1, 0, 0), [])));
    }

    public Task LeaveBattle(LeaveBattleQuery query)
    {
        Left.Add(query);
        return Task.CompletedTask;
    }
}

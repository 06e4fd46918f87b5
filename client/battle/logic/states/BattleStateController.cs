using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// Follows the battle state value and runs the left state's exit hook and the new state's enter hook. The new state
/// is current before its enter hook runs, so an enter hook may itself ask for the next state.
/// </summary>
public sealed class BattleStateController : IBattleStateController, IDisposable
{
    private static readonly LogCat Log = new("BattleStateController");

    private readonly Dictionary<ClientBattleState, IBattleState> _states = [];
    private readonly Group<BattleEntity> _group;
    private IBattleState? _current;

    public BattleStateController(BattleContext battle, IEnumerable<IBattleState> states)
    {
        foreach (var state in states)
            _states.Add(state.ClientBattleState, state);
        _group = battle.GetGroup(BattleMatcher.BattleState);
        _group.EntityAdded += OnChanged;
        _group.EntityUpdated += OnUpdated;
    }

    /// <summary>The state whose hooks ran last; none before the first change or after an unknown value.</summary>
    public IBattleState? Current => _current;

    public void Dispose()
    {
        _group.EntityAdded -= OnChanged;
        _group.EntityUpdated -= OnUpdated;
    }

    private void OnChanged(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component) =>
        UpdateState(entity.battleState.Value);

    private void OnUpdated(
        Group<BattleEntity> group,
        BattleEntity entity,
        int index,
        IComponent previous,
        IComponent component
    ) => UpdateState(entity.battleState.Value);

    private void UpdateState(ClientBattleState value)
    {
        if (_current is not null && _current.ClientBattleState == value)
            return;
        var left = _current;
        _current = null;
        left?.OnExit();
        if (!_states.TryGetValue(value, out var next))
        {
            Log.LogError($"Cannot find battle state for type: {value}");
            return;
        }
        _current = next;
        next.OnEnter();
    }
}

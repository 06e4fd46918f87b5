using Orlune.Core.CommonTypes;
using Orlune.Core.Locks;
using Orlune.Core.RandGen;
using Orlune.Core.Utils;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The working object through which battle logic reads and changes one battle during one request, for one acting
/// side. Every change is an action record applied here; each completed step of the battle is packed into one
/// response step, after the trigger events it raised were delivered.
/// </summary>
public partial class BattleArenaContext
    : IBattleActionContext,
        IBattleLogCollector,
        IBattleValueContext,
        ICloneableOfType<BattleArenaContext>,
        ILockable<TagLockerData?>,
        ILockableInternal
{
    /// <summary>The host of simulated battles, the only one whose context collects battle-log lines.</summary>
    public const string SimulationHostId = "SimulationBattleHost";

    // Passives that wake each other would otherwise answer each other for ever; deeper reactions are dropped.
    private const int MaxPassiveDepth = 4;

    private static readonly LogCat AppLog = new(nameof(BattleArenaContext));

    private readonly IBattleLogCollector _logCollector;
    private readonly FractionId _fractionId;
    private readonly IBattleHost _host;
    private readonly IBattleHub _hub;
    private readonly BattleArena _arena;
    private readonly IRandom _rnd;
    private readonly LockerCounter _lockable = new();
    private readonly List<IActionData?> _parents = [];
    private readonly List<TagLockInstance> _locks = new(4);
    private readonly List<ActionContext> _actions = new(32);
    private readonly List<GroupId> _groupsIds = new(32);
    private readonly List<BattleActionData> _battleActions = new(8);
    private readonly Dictionary<InstanceId, SkillConditionFlag> _actionConditions = [];
    private readonly Dictionary<InstanceId, SkillConditionFlag> _actionConditionsTurn = [];
    private readonly List<LogGroup> _prefixList = [];
    private readonly List<TriggerEventData> _eventsData = new(16);
    private readonly List<KeyValuePair<int, TriggerEvents>> _triggerDepthLimit;
    private SkillConditionFlag _skillConditions;
    private StackExtensionData[] _stacksExtensionData = [];
    private PerformTagArguments? _performTagArgs;
    private int _skillDepth;
    private string _prefixLog = "";
    private int _lastProcessedEvent = -1;

    // The first event not yet handed to the passives.
    private int _nextPassiveEvent;

    public BattleArenaContext(
        FractionId fractionId,
        IBattleHost host,
        IRandom random,
        bool isPredict = false,
        bool isDryRun = false
    )
    {
        _host = host;
        _fractionId = fractionId;
        _arena = host.GetModule<BattleArena>(false);
        _rnd = random;
        _logCollector = host.Id == SimulationHostId ? new StatisticsLogCollector() : new BattleLogCollector();
        _hub = _arena.Hub;
        IsPredict = isPredict;
        IsDryRun = isDryRun;
        _triggerDepthLimit = [];
        foreach (var (depth, events) in GameDatabase.Globals().TriggerDepthLimit)
        {
            var limited = events.Has(TriggerEvents.TagApplied) ? events | TriggerEvents.TagApplying : events;
            _triggerDepthLimit.Add(new KeyValuePair<int, TriggerEvents>(depth, limited));
        }
    }

    // Copies share what never changes during a request, so the many dry runs of target choice stay cheap.
    private BattleArenaContext(BattleArenaContext source, IRandom random, bool isDryRun)
    {
        _host = source._host;
        _fractionId = source._fractionId;
        _arena = source._arena;
        _rnd = random;
        _logCollector =
            source._logCollector is StatisticsLogCollector ? new StatisticsLogCollector() : new BattleLogCollector();
        _hub = source._hub;
        IsPredict = source.IsPredict;
        IsDryRun = isDryRun;
        _triggerDepthLimit = source._triggerDepthLimit;
    }

    /// <summary>Client damage prediction.</summary>
    public bool IsPredict { get; }

    /// <summary>Every apply operation returns at once without touching the record.</summary>
    public bool IsDryRun { get; }

    public FractionId FractionId => _fractionId;

    public ArenaFractionData Fraction => _arena.GetAtFraction(_fractionId);

    /// <summary>The acting side, or none when the battle has no side of that id.</summary>
    public ArenaFractionData? FractionOrNull =>
        _arena.AllFractions.FirstOrDefault(side => side.FractionId == _fractionId);

    public BattleArena Arena => _arena;

    public IBattleHub Hub => _hub;

    public IRandom Random => _rnd;

    public ITimeProvider TimeProvider => _host;

    public IBattleHost Host => _host;

    public IGameDatabase GameDatabase => _host.GameDatabase!;

    public int TurnId => _arena.TurnId;

    public bool IsFinish => _arena.IsFinish;

    /// <summary>The living heroes of every side, side by side.</summary>
    public IEnumerable<CharacterData> Characters => _arena.Characters;

    public StackExtensionData[] StacksExtensionData => _stacksExtensionData;

    public IReadOnlyList<BattleActionData> BattleActions => _battleActions;

    /// <summary>Every record applied since the last pack, children included, in application order.</summary>
    public IEnumerable<IActionData> Actions => _actions.Select(entry => entry.Action);

    public bool IsEmpty => _actions.Count == 0;

    public bool HasPayloadActionData => _actions.Any(entry => entry.Action is not NothingActionData);

    /// <summary>Turn statistics are not gathered.</summary>
    public bool GatherStatistics => false;

    public bool CollectLogs => _logCollector.CollectLogs;

    public bool IsLocked => _locks.Count > 0;

    /// <summary>The tag being performed right now, if any.</summary>
    public PerformTagArguments? PerformTagArgs => _performTagArgs;

    public int SkillDepth => _skillDepth;

    public ArenaFractionData GetFraction(FractionId side) => _arena.GetAtFraction(side);

    public ArenaFractionData GetAtFraction(FractionId fractionId) => _arena.GetAtFraction(fractionId);

    public CharacterData? CharacterAt(InstanceId id) => _arena.CharacterAt(id);

    public SkillCardData? SkillCardAt(InstanceId id) => _arena.SkillCardAt(id);

    public void SetCurrentStack(StackExtensionData[] stacks) => _stacksExtensionData = stacks;

    /// <summary>The distinct targets of the records applied since the last pack, in order of first appearance.</summary>
    public IEnumerable<InstanceId> GetTargets() =>
        _actions.Select(entry => entry.Action.TargetId).Where(id => id != InstanceId.None).Distinct();

    public IEnumerable<T> FindActions<T>(InstanceId targetId)
        where T : IActionData =>
        _actions.Select(entry => entry.Action).OfType<T>().Where(action => action.TargetId == targetId);

    public BattleArenaContext Clone() => new(this, _rnd, isDryRun: false);

    object ICloneable.Clone() => Clone();

    /// <summary>A copy that ignores every record, for running handlers without touching the battle.</summary>
    public BattleArenaContext UseDryRun() => UseDryRun(_rnd);

    /// <summary>A dry-run copy that draws from <paramref name="random"/>, so an estimate leaves the battle's draws alone.</summary>
    public BattleArenaContext UseDryRun(IRandom random) => new(this, random, isDryRun: true);

    public InstanceId NextInstanceId() => _arena.LastInstanceId();

    public GroupId NextGroupId()
    {
        var id = _arena.LastGroupId();
        _groupsIds.Add(id);
        return id;
    }

    public void CharacterDataSpawn(ArenaFractionData side, IReadOnlyList<CharacterData> heroes, bool generateCards) =>
        _arena.CharacterDataSpawn(side, heroes, generateCards, this);

    public override string ToString() => $"{nameof(BattleArenaContext)} {_fractionId}";

    /// <summary>A record applied together with the record it was attached to.</summary>
    public readonly record struct ActionContext(IActionData? Parent, IActionData Action);

    /// <summary>A held tag lock: while it is open, every record applied in the context is blocked by its data.</summary>
    public sealed class TagLockInstance(BattleArenaContext owner, TagLockerData data) : LockInstance(owner)
    {
        public TagLockerData Data { get; } = data;
    }

    /// <summary>An open log prefix; disposing it closes the newest open prefix.</summary>
    public sealed class LogGroup(string value, Action close) : IDisposable
    {
        private Action? _close = close;

        public string Value { get; } = value;

        public void Dispose()
        {
            var close = _close;
            _close = null;
            close?.Invoke();
        }
    }
}

/*
 * Gives container tests types whose constructors, marked members and hooks leave visible traces.
 * Constructor arguments mostly land in get-only properties, while Screen and MenuScreen also take
 * members marked Inject and note method calls in Calls. Recorder and its subclasses append to a
 * journal list supplied by the caller, so instances sharing one list reveal their relative order.
 * Two pairs of types need each other during construction, and Exploding always throws, which gives
 * the failing cases.
 */
using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

// Small services the container tests wire together. Each exists to show one rule.

public interface IClock { }

public interface IRadio { }

public sealed class Clock : IClock, IRadio { }

public sealed class OtherClock : IClock { }

public sealed class Alarm(IClock clock)
{
    public IClock Clock { get; } = clock;
}

public interface ISlot
{
    object? Value { get; }
}

public sealed class Slot<T> : ISlot
    where T : class
{
    public T? Held { get; set; }

    /// <summary>
    /// Exposes Held without the caller knowing T; T is a class, so nothing is boxed, and the result
    /// is null until Held is set.
    /// </summary>
    public object? Value => Held;
}

public sealed class Greeter(string name, int times, IClock clock)
{
    public string Name { get; } = name;
    public int Times { get; } = times;
    public IClock Clock { get; } = clock;
}

public sealed class Pair(string first, string second)
{
    public string First { get; } = first;
    public string Second { get; } = second;
}

public class Screen
{
    /// <summary>
    /// Private to the base, so filling it on a MenuScreen means looking at private members declared
    /// by base types; BaseClock shows the result.
    /// </summary>
    [Inject]
    private IClock _clock = null!;

    public IClock BaseClock => _clock;

    public List<string> Calls { get; } = [];

    [Inject]
    protected virtual void Setup(IClock clock) => Calls.Add("base setup");
}

public sealed class MenuScreen : Screen
{
    [Inject]
    public IRadio Radio = null!;

    [Inject(Optional = true)]
    public Alarm? Alarm;

    public IClock? ConstructedWith { get; private set; }

    [Inject]
    private void Construct(IClock clock)
    {
        // Fields are filled before marked methods run.
        Calls.Add(Radio is null ? "method before fields" : "method");
        ConstructedWith = clock;
    }

    // Not marked again: the base's mark still makes the container call it, once.
    protected override void Setup(IClock clock) => Calls.Add("override");
}

/// <summary>
/// Used tells which constructor ran: "none", the clock's type name such as "OtherClock", or
/// "widest". The marked one has neither the fewest nor the most parameters, so a choice made by
/// count would show.
/// </summary>
public sealed class TwoConstructors
{
    public TwoConstructors() => Used = "none";

    [Inject]
    public TwoConstructors(IClock clock) => Used = clock.GetType().Name;

    public TwoConstructors(IClock clock, IRadio radio) => Used = "widest";

    public string Used { get; }
}

public sealed class OptionalParameter(IClock clock, Alarm? alarm = null)
{
    public IClock Clock { get; } = clock;
    public Alarm? Alarm { get; } = alarm;
}

/// <summary>Resolves from inside its own constructor, as start-up code sometimes does.</summary>
public sealed class SelfWiring(Container container)
{
    public IClock Clock { get; } = container.Resolve<IClock>();
}

/// <summary>
/// Each of the two constructors demands a finished instance of the other, so neither can be built
/// first.
/// </summary>
public sealed class ChickenA(ChickenB b)
{
    public ChickenB B { get; } = b;
}

public sealed class ChickenB(ChickenA a)
{
    public ChickenA A { get; } = a;
}

/// <summary>
/// Half of this cycle is missing from the signatures: the constructor asks only for the container,
/// then resolves SelfLooping, which needs this type again before Inner is assigned.
/// </summary>
public sealed class LoopsThroughContainer(Container container)
{
    public SelfLooping Inner { get; } = container.Resolve<SelfLooping>();
}

public sealed class SelfLooping(LoopsThroughContainer outer)
{
    public LoopsThroughContainer Outer { get; } = outer;
}

/// <summary>
/// The need for a clock is indirect: this takes an Alarm, and Alarm takes an IClock.
/// </summary>
public sealed class NeedsMissing(Alarm alarm)
{
    public Alarm Alarm { get; } = alarm;
}

/// <summary>Writes every hook it receives into a shared journal, so tests can read the order.</summary>
public class Recorder(List<string> journal) : IInitializable, ITickable, IDisposable
{
    protected List<string> Journal { get; } = journal;

    /// <summary>
    /// Uses the runtime type, so a FirstRecorder writes "init FirstRecorder" without overriding
    /// anything.
    /// </summary>
    protected virtual string Label => GetType().Name;

    public void Initialize() => Journal.Add($"init {Label}");

    public void Tick() => Journal.Add($"tick {Label}");

    public virtual void Dispose() => Journal.Add($"dispose {Label}");
}

public sealed class FirstRecorder(List<string> journal) : Recorder(journal);

public sealed class SecondRecorder(List<string> journal) : Recorder(journal);

public sealed class EagerRecorder : Recorder
{
    public EagerRecorder(List<string> journal)
        : base(journal) => journal.Add("built EagerRecorder");
}

public sealed class FailingDisposal(List<string> journal) : Recorder(journal)
{
    public override void Dispose()
    {
        // The line goes in before the throw, so the journal still shows that disposal was
        // attempted.
        base.Dispose();
        throw new InvalidOperationException("disposal failed");
    }
}

public sealed class Exploding
{
    public Exploding() => throw new InvalidOperationException("no power");
}

public sealed class SlowToBuild
{
    /// <summary>
    /// Static and never reset, so it counts over the whole process; Interlocked keeps the count
    /// exact when constructors run on several threads.
    /// </summary>
    private static int _built;

    public SlowToBuild() => Interlocked.Increment(ref _built);

    public static int Built => Volatile.Read(ref _built);
}

/// <summary>
/// Covers three collection shapes: a sequence and a read-only list through the constructor, and an
/// array through a marked field.
/// </summary>
public sealed class ClockTower(IEnumerable<IClock> clocks, IReadOnlyList<IRadio> radios)
{
    public IEnumerable<IClock> Clocks { get; } = clocks;
    public IReadOnlyList<IRadio> Radios { get; } = radios;

    [Inject]
    public IClock[] Spares = null!;
}

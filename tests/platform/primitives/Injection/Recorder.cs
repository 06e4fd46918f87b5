using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

/// <summary>Writes every hook it receives into a shared journal, so tests can read the order.</summary>
public class Recorder(List<string> journal) : IInitializable, ITickable, IDisposable
{
    protected List<string> Journal { get; } = journal;

    protected virtual string Label => GetType().Name;

    public void Initialize() => Journal.Add($"init {Label}");

    public void Tick() => Journal.Add($"tick {Label}");

    public virtual void Dispose() => Journal.Add($"dispose {Label}");
}

/*
 * Receives a clock through a marked private field and a marked virtual method, which records its
 * call in Calls.
 */
using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

public class Screen
{
    [Inject]
    private IClock _clock = null!;

    public IClock BaseClock => _clock;

    public List<string> Calls { get; } = [];

    [Inject]
    protected virtual void Setup(IClock clock) => Calls.Add("base setup");
}

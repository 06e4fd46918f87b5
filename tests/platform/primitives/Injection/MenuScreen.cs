using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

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

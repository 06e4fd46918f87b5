namespace Shared.Core.Tests.Fixtures;

/// <summary>Sees every signal and answers whether it counted it: only earnings count.</summary>
public sealed class Census(ArenaHost owner, ILogicActivator activator)
    : ModuleNoStored<Census, ArenaHost>(owner, activator),
        IAllSignalObserver
{
    public List<ISignal> Seen { get; } = [];

    public bool Signal<T>(T data)
        where T : ISignal
    {
        Seen.Add(data);
        return data is CoinsEarned;
    }
}

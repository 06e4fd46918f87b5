namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// The module listeners the lobby holds at each return, by module and by the class and method each calls. A name the
/// ledger has not met before is taken in as the lobby's own: a control that appears once its mode unlocks listens
/// from then on. A name held more often than at any earlier return is a leak: a screen or view left over from an
/// earlier visit still listening.
/// </summary>
public sealed class ListenerLedger
{
    private readonly Dictionary<(string Module, string Name), int> _most = [];

    /// <summary>Takes in the listeners held now and gives one line for each name held more often than before.</summary>
    public IReadOnlyList<string> Record(IReadOnlyDictionary<string, IReadOnlyList<string>> listeners)
    {
        var grown = new List<string>();
        foreach (var (module, names) in listeners)
        foreach (var group in names.GroupBy(name => name, StringComparer.Ordinal))
        {
            var key = (module, group.Key);
            var count = group.Count();
            if (_most.TryGetValue(key, out var most) && count > most)
                grown.Add($"{module} holds {group.Key} {count} times, {most} at most before");
            _most[key] = Math.Max(count, most);
        }
        return grown;
    }

    /// <summary>The listeners held now, by module, from the game's own dispatcher.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Current() =>
        Shared
            .Client.StaticModuleDispatcher.ListenerCounts()
            .Keys.ToDictionary(
                module => module,
                module => Shared.Client.StaticModuleDispatcher.ListenerNames(module),
                StringComparer.Ordinal
            );
}

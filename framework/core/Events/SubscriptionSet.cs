namespace Orlune.Core.Events;

/// <summary>
/// The listeners a view holds while it shows: it joins them all as it opens and leaves them all as it hides.
/// Opening an open set and closing a closed one do nothing, so a second show joins no listener twice and a hide
/// before any show leaves nothing. Listeners leave in the order they joined.
/// </summary>
public sealed class SubscriptionSet : IDisposable
{
    private readonly List<Action> _leaves = [];

    /// <summary>Whether the set has been opened and not closed since.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the set and runs <paramref name="join"/>, which adds its listeners; nothing when already open.</summary>
    public void Open(Action<SubscriptionSet> join)
    {
        if (IsOpen)
            return;
        IsOpen = true;
        join(this);
    }

    /// <summary>
    /// Joins one listener. Its leave is kept before it joins, so a join that fails part-way (a listener called at
    /// once that throws) still leaves on close.
    /// </summary>
    public void Add(Action join, Action leave)
    {
        if (!IsOpen)
            throw new InvalidOperationException("A listener joins an open subscription set only.");
        _leaves.Add(leave);
        join();
    }

    /// <summary>Leaves every listener and closes the set, which may be opened again; nothing when closed.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Action[] leaves = [.. _leaves];
        _leaves.Clear();
        foreach (var leave in leaves)
            leave();
    }

    public void Dispose() => Close();
}

namespace Pellar.Entities;

/// <summary>
/// A broken rule of the entity framework: a component added twice, a destroyed entity changed, a key taken by
/// two entities. The hint says what the caller should have done instead.
/// </summary>
public sealed class EntityException(string message, string hint) : Exception(message)
{
    /// <summary>What the caller can do to avoid the failure.</summary>
    public string Hint { get; } = hint;

    public override string ToString() => $"{base.ToString()}\n{Hint}";
}

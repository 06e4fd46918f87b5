using Pellar.Injection;

namespace Orlune.Pellar.Installers;

/// <summary>
/// The slot through which a long-lived service reaches a service of a container made later. One slot is shared per
/// type; it is filled when the owning container initialises and emptied when it is disposed.
/// </summary>
public sealed class LazyBinding<T> : ILazyBinding
    where T : class
{
    private T? _value;

    public bool HasValue => _value is not null;

    public T? ValueOrNull => _value;

    public T Value => _value ?? throw new NullReferenceException(typeof(T).Name);

    /// <summary>Binds <paramref name="value"/>; null empties the slot.</summary>
    public void Set(T? value) => _value = value;

    /// <summary>Takes the container's <typeparamref name="T"/>, or empties the slot without a container.</summary>
    public void Resolve(Container? container) => _value = container?.Resolve<T>();
}

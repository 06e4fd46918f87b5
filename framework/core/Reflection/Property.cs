using System.Linq.Expressions;

namespace Orlune.Core.Reflection;

/// <summary>A property's compiled getter and setter, built once from a selector and called many times.</summary>
public sealed class Property<TInstance, TValue>(Expression<Func<TInstance, TValue>> expr)
{
    private readonly Func<TInstance, TValue> _getter = ExpressionUtils<TInstance, TValue>.CreateGetter(expr);
    private readonly Action<TInstance, TValue> _setter = ExpressionUtils<TInstance, TValue>.CreateSetter(expr);

    public TValue Get(TInstance instance) => _getter(instance);

    public void Set(TInstance instance, TValue arg) => _setter(instance, arg);
}

using System.Linq.Expressions;

namespace Orlune.Core.Reflection;

/// <summary>A compiled parameterless constructor of <typeparamref name="TInstance"/>.</summary>
public static class ExpressionUtils<TInstance>
{
    public static Func<TInstance> CreateDefaultConstructor() =>
        Expression.Lambda<Func<TInstance>>(Expression.New(typeof(TInstance))).Compile();
}

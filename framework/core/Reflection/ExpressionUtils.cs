using System.Linq.Expressions;
using System.Reflection;

namespace Orlune.Core.Reflection;

/// <summary>Turns a member selector such as <c>x => x.Name</c> into a compiled getter, setter or constructor.</summary>
public static class ExpressionUtils<TInstance, TValue>
{
    /// <summary>The member access of the selector's body, looking through one conversion.</summary>
    public static MemberExpression GetMemberExpression(Expression<Func<TInstance, TValue>> expression)
    {
        var body = expression.Body is UnaryExpression { NodeType: ExpressionType.Convert } conversion
            ? conversion.Operand
            : expression.Body;
        return body as MemberExpression ?? throw new ArgumentException("Not a member access", nameof(expression));
    }

    public static PropertyInfo GetProperty(Expression<Func<TInstance, TValue>> expression)
    {
        var member = GetMemberExpression(expression).Member;
        return member as PropertyInfo
            ?? throw new InvalidOperationException($"Member with Name '{member.Name}' is not a property.");
    }

    public static Func<TInstance, TValue> CreateGetter(Expression<Func<TInstance, TValue>> property)
    {
        var getter = GetProperty(property).GetGetMethod(nonPublic: true)!;
        var instance = Expression.Parameter(typeof(TInstance), "instance");
        var read = ConvertTo(Expression.Call(instance, getter), typeof(TValue));
        return Expression.Lambda<Func<TInstance, TValue>>(read, instance).Compile();
    }

    /// <summary>A property without a setter fails to build with an argument error.</summary>
    public static Action<TInstance, TValue> CreateSetter(Expression<Func<TInstance, TValue>> property)
    {
        var target = GetProperty(property);
        var setter = target.GetSetMethod(nonPublic: true);
        var instance = Expression.Parameter(typeof(TInstance), "instance");
        var param = Expression.Parameter(typeof(TValue), "param");
        var write = Expression.Call(instance, setter!, ConvertTo(param, target.PropertyType));
        return Expression.Lambda<Action<TInstance, TValue>>(write, instance, param).Compile();
    }

    // A selector may widen the member (an int property read as object); the accessor converts both ways.
    private static Expression ConvertTo(Expression value, Type type) =>
        value.Type == type ? value : Expression.Convert(value, type);
}

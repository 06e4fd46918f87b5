using System.Linq.Expressions;
using System.Reflection;

namespace Orlune.Core.Reflection;

/// <summary>Selectors as accessors: compiled setters, and reads and writes through a chain such as <c>x => x.A.B.C</c>.</summary>
public static class ExpressionExtensions
{
    public static Func<T, TValue> ToGetter<T, TValue>(this Expression<Func<T, TValue>> expression) =>
        expression.Compile();

    /// <summary>A compiled write into the selected property or field.</summary>
    public static Action<T, TValue> ToSetter<T, TValue>(this Expression<Func<T, TValue>> expression)
    {
        var member = ((MemberExpression)expression.Body).Member;
        var x = Expression.Parameter(typeof(T), "x");
        var y = Expression.Parameter(typeof(TValue), "y");
        Expression body = member switch
        {
            PropertyInfo property => Expression.Call(x, property.GetSetMethod(nonPublic: true)!, y),
            FieldInfo field => Expression.Assign(Expression.Field(x, field), y),
            _ => throw new InvalidOperationException($"Unknown member type: {member}"),
        };
        return Expression.Lambda<Action<T, TValue>>(body, x, y).Compile();
    }

    /// <summary>Walks the chain on every call without compiling anything.</summary>
    public static TValue InvokeGetter<T, TValue>(this Expression<Func<T, TValue>> expression, T x)
    {
        var (target, owner) = WalkToLast(expression, x);
        return (TValue)Read(target, owner)!;
    }

    /// <summary>Writes into the last member of the chain; a value-type link in the middle is read as a copy.</summary>
    public static void InvokeSetter<T, TValue>(this Expression<Func<T, TValue>> expression, T x, TValue value)
    {
        var (target, owner) = WalkToLast(expression, x);
        switch (target)
        {
            case PropertyInfo property:
                property.SetValue(owner, value);
                break;
            case FieldInfo field:
                field.SetValue(owner, value);
                break;
            default:
                throw new NotSupportedException();
        }
    }

    /// <summary>The last member of the chain and the object that holds it.</summary>
    private static (MemberInfo Target, object Owner) WalkToLast<T, TValue>(Expression<Func<T, TValue>> expression, T x)
    {
        var members = new List<MemberInfo>();
        var node = expression.Body;
        while (node is MemberExpression access)
        {
            members.Add(access.Member);
            node = access.Expression ?? throw new NotSupportedException();
        }
        var root = node is ConstantExpression constant ? constant.Value : x;
        if (root is null || members.Count == 0)
            throw new NotSupportedException();
        for (var i = members.Count - 1; i >= 1; i--)
            root = Read(members[i], root);
        return (members[0], root!);
    }

    private static object? Read(MemberInfo member, object? owner) =>
        member switch
        {
            PropertyInfo property => property.GetValue(owner),
            FieldInfo field => field.GetValue(owner),
            _ => throw new NotSupportedException(),
        };
}

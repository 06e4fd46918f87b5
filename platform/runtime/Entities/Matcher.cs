using System.Text;

namespace Pellar.Entities;

/// <summary>
/// Which entities a group holds: those with all of some components, at least one of others, and none of a third
/// set. Matchers are immutable and compare by their index sets, so equal matchers share one group.
/// </summary>
public sealed class Matcher<TEntity> : IEquatable<Matcher<TEntity>>
    where TEntity : Entity
{
    private readonly int _hash;

    private Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        AllOfIndices = allOf;
        AnyOfIndices = anyOf;
        NoneOfIndices = noneOf;
        Indices = Distinct([.. allOf, .. anyOf, .. noneOf]);
        ComponentNames = componentNames;
        _hash = HashCode.Combine(Hash(allOf), Hash(anyOf), Hash(noneOf));
    }

    public int[] AllOfIndices { get; }

    public int[] AnyOfIndices { get; }

    public int[] NoneOfIndices { get; }

    /// <summary>Every index the matcher looks at, ascending: a change at any of them may move an entity.</summary>
    public int[] Indices { get; }

    /// <summary>Names used only to print the matcher; element i names component index i.</summary>
    public string[]? ComponentNames { get; set; }

    public static Matcher<TEntity> AllOf(params int[] indices) => new(Distinct(indices), [], [], null);

    public static Matcher<TEntity> AnyOf(params int[] indices) => new([], Distinct(indices), [], null);

    /// <summary>All of the union of the given matchers' indices.</summary>
    public static Matcher<TEntity> AllOf(params Matcher<TEntity>[] matchers) =>
        new(Distinct(Union(matchers)), [], [], NamesOf(matchers));

    /// <summary>Any of the union of the given matchers' indices.</summary>
    public static Matcher<TEntity> AnyOf(params Matcher<TEntity>[] matchers) =>
        new([], Distinct(Union(matchers)), [], NamesOf(matchers));

    /// <summary>This matcher, excluding entities that carry any of <paramref name="indices"/>.</summary>
    public Matcher<TEntity> NoneOf(params int[] indices) =>
        new(AllOfIndices, AnyOfIndices, Distinct([.. NoneOfIndices, .. indices]), ComponentNames);

    /// <summary>This matcher, excluding entities that carry any index of the given matchers.</summary>
    public Matcher<TEntity> NoneOf(params Matcher<TEntity>[] matchers) =>
        new(
            AllOfIndices,
            AnyOfIndices,
            Distinct([.. NoneOfIndices, .. Union(matchers)]),
            ComponentNames ?? NamesOf(matchers)
        );

    public bool Matches(Entity entity) =>
        entity.HasComponents(AllOfIndices)
        && (AnyOfIndices.Length == 0 || entity.HasAnyComponent(AnyOfIndices))
        && !entity.HasAnyComponent(NoneOfIndices);

    public bool Equals(Matcher<TEntity>? other) =>
        other is not null
        && _hash == other._hash
        && AllOfIndices.AsSpan().SequenceEqual(other.AllOfIndices)
        && AnyOfIndices.AsSpan().SequenceEqual(other.AnyOfIndices)
        && NoneOfIndices.AsSpan().SequenceEqual(other.NoneOfIndices);

    public override bool Equals(object? obj) => obj is Matcher<TEntity> other && Equals(other);

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        var text = new StringBuilder();
        Append(text, "AllOf", AllOfIndices);
        Append(text, "AnyOf", AnyOfIndices);
        Append(text, "NoneOf", NoneOfIndices);
        return text.ToString();
    }

    private void Append(StringBuilder text, string label, int[] indices)
    {
        if (indices.Length == 0)
        {
            return;
        }
        text.Append(text.Length > 0 ? "." : "").Append(label).Append('(');
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            text.Append(i > 0 ? ", " : "");
            if (ComponentNames is { } names && index < names.Length)
            {
                text.Append(names[index]);
            }
            else
            {
                text.Append(index);
            }
        }
        text.Append(')');
    }

    private static int[] Union(Matcher<TEntity>[] matchers)
    {
        var indices = new List<int>();
        foreach (var matcher in matchers)
        {
            indices.AddRange(matcher.Indices);
        }
        return [.. indices];
    }

    private static string[]? NamesOf(Matcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher.ComponentNames is not null)
            {
                return matcher.ComponentNames;
            }
        }
        return null;
    }

    private static int[] Distinct(int[] indices)
    {
        var sorted = indices.Distinct().ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    private static int Hash(int[] indices)
    {
        var hash = new HashCode();
        foreach (var index in indices)
        {
            hash.Add(index);
        }
        return hash.ToHashCode();
    }
}

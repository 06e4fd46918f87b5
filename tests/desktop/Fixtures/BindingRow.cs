using Pellar.Injection;

namespace Quellmark.Desktop.Tests.Fixtures;

/// <summary>
/// One binding an installer must make in its container: the class it builds (the given object's class, or the
/// product of a factory), the contract it answers for, how long the container keeps what it makes, and whether it
/// is made as soon as the container starts. <paramref name="Self"/>: the class answers for itself too.
/// </summary>
public sealed record BindingRow(
    string Installer,
    Type Made,
    Type Contract,
    Lifetime Lifetime = Lifetime.Single,
    bool Eager = false,
    bool Self = false,
    bool Given = false,
    bool Factory = false
)
{
    /// <summary>
    /// What is wrong with the rows in the container: a binding missing from this very container (a parent's does
    /// not count), a lifetime, start, source or self-binding other than the row's, an object that cannot be
    /// resolved or is not kept as its lifetime says, and, when <paramref name="ordered"/>, rows of one contract
    /// bound out of the table's order.
    /// </summary>
    public static IReadOnlyList<string> Faults(Container container, IEnumerable<BindingRow> rows, bool ordered = true)
    {
        var table = rows.ToList();
        var faults = new List<string>();
        foreach (var row in table)
            faults.AddRange(row.Faults(container).Select(fault => $"{row.Installer}: {Name(row.Made)} {fault}"));
        foreach (var group in table.GroupBy(row => row.Contract).Where(group => ordered && group.Count() > 1))
        {
            var expected = group.Select(row => row.Made).ToList();
            var bound = container
                .BindingsOf(group.Key)
                .Select(binding => binding.Implementation)
                .Where(made => made is not null && expected.Contains(made))
                .ToList();
            // A missing row is told above; the order is told only of a complete set.
            if (bound.Count == expected.Count && !bound.SequenceEqual(expected))
                faults.Add(
                    $"{Name(group.Key)} is bound in the order {string.Join(", ", bound.Select(t => Name(t!)))}, "
                        + $"not {string.Join(", ", expected.Select(Name))}"
                );
        }
        return faults;
    }

    private IEnumerable<string> Faults(Container container)
    {
        var bindings = container
            .BindingsOf(Contract)
            .Where(binding => Factory ? binding.FromFactory : binding.Implementation == Made)
            .ToList();
        if (bindings.Count != 1)
        {
            yield return $"is bound {bindings.Count} times as {Name(Contract)} in this container, not once";
            yield break;
        }
        var binding = bindings[0];
        if (binding.Lifetime != Lifetime)
            yield return $"is kept {binding.Lifetime}, not {Lifetime}";
        if (binding.Eager != Eager)
            yield return Eager ? "is made on first use, not at start" : "is made at start, not on first use";
        if (binding.FromInstance != Given)
            yield return Given ? "is built by the container, not the object given" : "is a given object";
        if (Self && !binding.Services.Contains(Made))
            yield return "does not answer for its own class";
        if (Made.IsInterface)
            yield break;
        string? failure = null;
        List<object> first = [],
            second = [];
        try
        {
            first = Resolve(container);
            second = Resolve(container);
        }
        catch (Exception resolving)
        {
            failure = $"cannot be resolved as {Name(Contract)}: {resolving.GetType().Name}: {resolving.Message}";
        }
        if (failure is not null)
        {
            yield return failure;
            yield break;
        }
        if (first.Count == 0)
        {
            yield return $"does not resolve as {Name(Contract)}";
            yield break;
        }
        // A parent may answer for the contract too; this container's own object comes last.
        if (Lifetime == Lifetime.Transient == ReferenceEquals(first[^1], second[^1]))
            yield return Lifetime == Lifetime.Transient ? "is shared between resolves" : "is made anew on each resolve";
    }

    // An open generic answers in each of its closed forms: one of them stands for all.
    private List<object> Resolve(Container container)
    {
        var contract = Contract.IsGenericTypeDefinition ? Contract.MakeGenericType(typeof(object)) : Contract;
        var made = Made.IsGenericTypeDefinition ? Made.MakeGenericType(typeof(object)) : Made;
        return [.. container.ResolveAll(contract).Where(value => value.GetType() == made)];
    }

    private static string Name(Type type) =>
        type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] + "<>" : type.Name;
}

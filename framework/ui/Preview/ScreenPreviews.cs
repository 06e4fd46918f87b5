using System.Reflection;
using Orlune.UI.Screens;

namespace Orlune.UI.Preview;

/// <summary>
/// The screen classes of a set of assemblies and the previews that open them, found by their types; a screen
/// class without a preview is listed apart, because it cannot be opened alone.
/// </summary>
public sealed class ScreenPreviews
{
    private ScreenPreviews(IReadOnlyList<ScreenPreview> previews, IReadOnlyList<Type> unprepared)
    {
        Previews = previews;
        Unprepared = unprepared;
    }

    /// <summary>One preview per screen class, ordered by the class name.</summary>
    public IReadOnlyList<ScreenPreview> Previews { get; }

    /// <summary>Screen classes that no preview opens, or whose preview has no state, ordered by name.</summary>
    public IReadOnlyList<Type> Unprepared { get; }

    public static ScreenPreviews Find(IEnumerable<Assembly> assemblies)
    {
        var types = assemblies.Distinct().SelectMany(a => a.GetTypes()).ToList();
        var previews = types
            .Where(t => t.IsSubclassOf(typeof(ScreenPreview)) && !t.IsAbstract && !t.ContainsGenericParameters)
            .Select(t => (ScreenPreview)Activator.CreateInstance(t)!)
            .ToList();
        var doubled = previews.GroupBy(p => p.Screen).FirstOrDefault(g => g.Count() > 1);
        if (doubled is not null)
            throw new InvalidOperationException(
                $"{doubled.Key.Name} has more than one preview: {string.Join(", ", doubled.Select(p => p.GetType().Name))}."
            );
        var screens = types.Where(t =>
            t.IsSubclassOf(typeof(UIScreen)) && !t.IsAbstract && !t.ContainsGenericParameters
        );
        var prepared = previews.Where(p => p.States.Count > 0).Select(p => p.Screen).ToHashSet();
        return new ScreenPreviews(
            [.. previews.Where(p => p.States.Count > 0).OrderBy(p => p.Screen.Name, StringComparer.Ordinal)],
            [.. screens.Where(s => !prepared.Contains(s)).OrderBy(s => s.Name, StringComparer.Ordinal)]
        );
    }
}

/*
 * Resolves the strings of tutorial data against the running interface, by reflection and by
 * walking the scene. One of three searches is chosen by the target's mode: a path of object names,
 * an element identifier, or a path of fields on the screen. A field path that ends in a list goes
 * on to a list provider, whose filter class picks the element. The asynchronous form repeats the
 * same search for a few seconds. A miss by name or id is logged and gives null, whereas a field
 * path that ends in nothing usable throws.
 */
using System.Reflection;
using Orlune.Core.Extensions;
using Orlune.Core.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Lists.Filters;
using Orlune.UI.Screens;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// Turns the screen and element names of hints into the live screen class and the object to point at.
/// </summary>
public static class TutorialTargetLookup
{
    /// <summary>
    /// Together with the delay below this bounds the wait to about five seconds: 50 misses, each
    /// followed by 0.1 seconds of unscaled time.
    /// </summary>
    private const int FindAttempts = 50;
    private const float FindRetrySeconds = 0.1f;

    /// <summary>The screen class of that simple name, or none.</summary>
    public static Type? ScreenType(this TutorialScreenDefinition? definition)
    {
        if (definition is null || definition.Screen.Length == 0)
            return null;
        // The match is case-sensitive and ignores the namespace, so if two screen classes share a
        // simple name the first one listed wins.
        return TypeOf<UIScreen>.Inheritors.FirstOrDefault(t => t.Name == definition.Screen);
    }

    /// <summary>The element on the screen, or none; a missing element by name or id is logged.</summary>
    public static SceneObject? FindElement(this TutorialTargetDefinition target, UIScreen? screen)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (screen is null)
            return null;
        switch (target.TargetType)
        {
            case TargetMode.FindByName:
                // An empty ElementPath yields the screen's own object, since the walk then takes
                // no step. ElementName serves only the log message here.
                return Reported(target, target.ElementName, FindChildByPath(screen.SceneObject, target.ElementPath));
            case TargetMode.FindById:
                return Reported(target, target.ScreenProperty, FindById(screen, target.ScreenProperty));
            case TargetMode.FromProperty:
                return FromProperty(target, screen);
            default:
                return null;
        }
    }

    /// <summary>Looks on the top visible screen up to fifty times, a tenth of a second apart.</summary>
    public static async Task<SceneObject?> FindElementAsync(
        this TutorialTargetDefinition target,
        IScreenManager screenManager,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(screenManager);
        for (var attempt = 0; attempt < FindAttempts; attempt++)
        {
            // The top screen is read afresh on each attempt, so one that opens during the wait is
            // searched as well. A top screen that is not a UIScreen becomes null and counts as a
            // miss.
            if (target.FindElement(screenManager.TopVisibleScreen as UIScreen) is { } element)
                return element;
            if (ct.IsCancellationRequested)
                return null;
            try
            {
                await Frame.Delay(FindRetrySeconds, TimeKind.Unscaled, ct);
            }
            catch (OperationCanceledException)
            {
                // Cancellation gives the same null as running out of attempts; a caller that must
                // tell them apart has to look at the token.
                return null;
            }
        }
        return null;
    }

    /// <summary>Follows field names separated by ":" from the object; a missing field or a null gives none.</summary>
    public static object? GetProperty(object? source, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = source;
        foreach (var name in path.Split(':'))
        {
            if (current is null)
                return null;
            // The lookup starts from the value's runtime type, so for "a:b" the field b is found
            // even if a is declared with a base class that lacks it.
            current = FindField(current.GetType(), name)?.GetValue(current);
        }
        return current;
    }

    /// <summary>Walks down the names from the root, each found anywhere below the one before.</summary>
    public static SceneObject? FindChildByPath(SceneObject? root, IReadOnlyList<string> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = root;
        foreach (var name in path)
        {
            if (current is null)
                return null;
            // There is no backtracking: for the names Panel, Ok the search for Ok stays below the
            // first Panel found, even if only a second Panel holds one.
            current = FindDeepChild(current, name);
        }
        return current;
    }

    /// <summary>A direct child of that name, else the first match depth first.</summary>
    public static SceneObject? FindDeepChild(SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        // All direct children are compared before any subtree is entered. With the children A,
        // which holds an X, and X itself, the direct X is returned and not the one inside A.
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
        }
        foreach (var child in root.Children)
        {
            if (FindDeepChild(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The list filter class named by short id or by simple name, or none.</summary>
    public static Type? FilterType(this ListProviderDefinition provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var name = provider.FilterTypeName;
        if (name.Length == 0)
            return null;
        // Text that parses as an id but matches no filter class falls through to the comparison by
        // name.
        if (name.TryParseShortGuid(out var guid) && TypeOf<IUIListFilter>.GetInheritorById(guid) is { } byId)
            return byId;
        return TypeOf<IUIListFilter>.Inheritors.FirstOrDefault(t => t.Name == name);
    }

    /// <summary>
    /// Without a provider, or when its filter class cannot be resolved, the list's own object
    /// becomes the target; that is null for a list that is not a scene component.
    /// </summary>
    public static SceneObject? FindElement(this ListProviderDefinition? provider, IUIList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (provider?.FilterType() is { } type && Activator.CreateInstance(type) is IUIListFilter filter)
            return filter.FindElement(list, FilterData(provider), provider.FilterIndex);
        return (list as SceneComponent)?.SceneObject;
    }

    /// <summary>
    /// A plain collection has no scene object to fall back on, so without a usable filter the
    /// result is null.
    /// </summary>
    public static SceneObject? FindElement(this ListProviderDefinition? provider, System.Collections.IList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (provider?.FilterType() is { } type && Activator.CreateInstance(type) is IUIListFilter filter)
            return filter.FindElement(list, FilterData(provider), provider.FilterIndex);
        return null;
    }

    /// <summary>
    /// An unset filter object is passed on as null, so filters must accept null data.
    /// </summary>
    private static object? FilterData(ListProviderDefinition provider) =>
        provider.FilterObject.IsSet ? provider.FilterObject : null;

    private static SceneObject? Reported(TutorialTargetDefinition target, string name, SceneObject? found)
    {
        if (found is null)
            TutorialLogger.LogError("Can't find element " + name + " in " + target.Screen);
        return found;
    }

    /// <summary>
    /// Searches the whole scene the screen belongs to, not just the screen's own tree, and includes
    /// inactive objects. The first match in root order wins; an unknown id name or a screen without
    /// a scene is a miss.
    /// </summary>
    private static SceneObject? FindById(UIScreen screen, string idName)
    {
        if (!Enum.TryParse<UIElementIdentifierIds>(idName, out var id) || screen.SceneObject.Scene is not { } scene)
            return null;
        foreach (var root in scene.RootObjects)
        {
            var found = root.GetComponentsInChildren<UIElementIdentifier>(includeInactive: true)
                .FirstOrDefault(e => e.ID == id);
            if (found is not null)
                return found.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// The order of the arms matters: a UI list that is also a scene component must be caught as a
    /// list first, or its own object would be returned without asking the provider's filter. A null
    /// value matches no type and reaches the throwing arm.
    /// </summary>
    private static SceneObject? FromProperty(TutorialTargetDefinition target, UIScreen screen) =>
        GetProperty(screen, target.ScreenProperty) switch
        {
            IUIList uiList => target.ListProvider.FindElement(uiList),
            SceneComponent component => component.SceneObject,
            SceneObject sceneObject => sceneObject,
            System.Collections.IList list => target.ListProvider.FindElement(list),
            _ => throw new InvalidOperationException(
                "Can't find property " + target.ScreenProperty + " in " + target.Screen
            ),
        };

    private static FieldInfo? FindField(Type type, string name)
    {
        // Reflection does not return a base class's private fields when asked on a derived type,
        // so each level is asked for its own declared fields. The most derived field wins when a
        // name occurs twice.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            );
            if (field is not null)
                return field;
        }
        return null;
    }
}

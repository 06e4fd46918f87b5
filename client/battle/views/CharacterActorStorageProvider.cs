using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Lists.Attributes;
using Orlune.UI.Lists.Filters;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The battle's hero figures as a list, so guided steps can point at a hero by its definition or instance id
/// through the filters below. An element's index is the hero's instance id; the list has no count of its own.
/// </summary>
public sealed class CharacterActorStorageProvider(IAnimationActorsStorage storage) : IUIList
{
    public Type ViewType => typeof(CharacterActor);

    public Type DataType => typeof(BattleEntity);

    public int Count => throw new NotImplementedException("The hero figures are found by instance id, not counted.");

    public SceneComponent? GetElement(int index) => storage.GetActor<CharacterActor>((InstanceId)index);

    public IEnumerable<SceneComponent> Elements() => storage.GetActors<CharacterActor>();
}

/// <summary>What the hero-figure filters share: the first hero of the list that matches, and what to point at on it.</summary>
internal static class CharacterActorFilters
{
    public static CharacterActor? First(IUIList list, Func<BattleEntity, bool> matches) =>
        list.Elements().OfType<CharacterActor>().FirstOrDefault(actor => actor.Entity is { } e && matches(e));

    public static bool IsHero(BattleEntity entity, object? data) =>
        data is CharacterCoreDefinition definition && entity.hasCharacter && entity.character.Value == definition;

    public static bool HasId(BattleEntity entity, int index) =>
        entity.hasInstanceId && (int)entity.instanceId.Value == index;

    /// <summary>The hero's panel canvas.</summary>
    public static SceneObject? Canvas(CharacterActor? actor) =>
        actor?.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true)?.SceneObject;

    /// <summary>The object that takes the hero's taps, when it is a scene component.</summary>
    public static SceneObject? Tap(CharacterActor? actor) =>
        (actor?.SceneObject.GetComponentInChildren<ITapHandler>(includeInactive: true) as SceneComponent)?.SceneObject;
}

/// <summary>Finds the panel of the hero of a given definition.</summary>
[UIListFilterSettings(typeof(CharacterActor), false)]
public sealed class CharacterActorByCharacterDefinition : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Canvas(CharacterActorFilters.First(list, e => CharacterActorFilters.IsHero(e, data)));
}

/// <summary>Finds the panel of the hero of a given instance id.</summary>
[UIListFilterSettings(typeof(CharacterActor), true)]
public sealed class CharacterActorByInstanceId : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Canvas(CharacterActorFilters.First(list, e => CharacterActorFilters.HasId(e, index)));
}

/// <summary>Finds what takes the taps of the hero of a given definition.</summary>
[UIListFilterSettings(typeof(CharacterActor), false)]
public sealed class CharacterTapByCharacterDefinition : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Tap(CharacterActorFilters.First(list, e => CharacterActorFilters.IsHero(e, data)));
}

/// <summary>Finds what takes the taps of the hero of a given instance id.</summary>
[UIListFilterSettings(typeof(CharacterActor), true)]
public sealed class CharacterTapByInstanceId : IUIListFilter
{
    public SceneObject? FindElement(IUIList list, object? data, int index) =>
        CharacterActorFilters.Tap(CharacterActorFilters.First(list, e => CharacterActorFilters.HasId(e, index)));
}

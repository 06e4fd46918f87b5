using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Views;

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

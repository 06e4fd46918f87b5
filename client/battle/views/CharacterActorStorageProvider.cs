using Orlune.Configs.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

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

using Pellar.Scenes;
using Quellmark.Client.Meta.Characters;

namespace Quellmark.Client.Battle.Views;

/// <summary>Where a hero's battle figure stands and how large it is on one kind of screen outside battle.</summary>
public sealed class MetaCharacterViewPoint : SceneComponent
{
    public MetaCharacterViewPointType Type { get; set; }
}

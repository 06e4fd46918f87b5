using System.Numerics;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Meta.Characters;

/// <summary>The place the lobby keeps for its background: one copy of a background template at its origin.</summary>
public sealed class MetaBackgroundRootView : SceneComponent
{
    /// <summary>Destroys what stood here and shows a copy of <paramref name="background"/> at the holder's origin.</summary>
    public MetaBackgroundView ReplaceBackground(Template background)
    {
        foreach (var child in SceneObject.Children.ToArray())
            child.Destroy();
        var view = background.Instantiate<MetaBackgroundView>(SceneObject);
        view.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        view.Transform.LocalScale = Vector3.One;
        return view;
    }
}

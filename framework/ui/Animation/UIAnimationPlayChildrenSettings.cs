using Pellar.Scenes;

namespace Orlune.UI.Animation;

/// <summary>The parent whose children's show or hide animations a part plays.</summary>
public sealed record UIAnimationPlayChildrenSettings(
    SceneObject? ChildAnimationsParent,
    UIViewAnimationType AnimationType = UIViewAnimationType.Show
);

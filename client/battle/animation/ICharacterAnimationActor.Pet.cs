using Pellar.Skeletons;

namespace Quellmark.Client.Battle.Animation;

public partial interface ICharacterAnimationActor
{
    /// <summary>The skeleton of the hero's pet, when it has one.</summary>
    SkeletonAnimation? GetAnimationPet() => null;
}

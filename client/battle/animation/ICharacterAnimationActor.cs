using Orlune.Pellar.Sound;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Animation;

/// <summary>A hero as an animation actor: its skeleton, its points, its authored graphs and sounds.</summary>
public interface ICharacterAnimationActor : IWirrelAnimationActor, IAnimationTarget
{
    /// <summary>The hero's graph of the role, or none.</summary>
    AnimationGraphData? GetGraph(CharacterGraphType type);

    /// <summary>The graph the hero plays while in the state, or none.</summary>
    AnimationGraphData? GetStateGraph(CharacterStateType state);

    /// <summary>The hero's sound of the role, or none.</summary>
    SoundRef? GetSound(CharacterSoundType type);

    /// <summary>The skeleton of the hero's pet, when it has one.</summary>
    SkeletonAnimation? GetAnimationPet();
}

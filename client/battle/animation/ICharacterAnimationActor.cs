using Orlune.Pellar.Sound;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Animation;

/// <summary>A hero as an animation actor: its own graphs by role and by state, and its sounds.</summary>
public partial interface ICharacterAnimationActor : IWirrelAnimationActor, IAnimationTarget
{
    /// <summary>The hero's graph of that role, or none.</summary>
    AnimationGraphData? GetGraph(CharacterGraphType type);

    /// <summary>The hero's graph of that state, or none.</summary>
    AnimationGraphData? GetStateGraph(CharacterStateType state);

    /// <summary>The hero's sound of that role, or none.</summary>
    SoundRef? GetSound(CharacterSoundType type);
}

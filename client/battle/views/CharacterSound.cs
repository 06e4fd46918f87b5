using Orlune.Pellar.Sound;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>One of a hero's authored sounds, with its role.</summary>
public sealed record CharacterSound(CharacterSoundType Type, SoundRef? Sound);

using Pellar.Animation;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Sets an effect's clip back to its start, its picture unseen, when the effect goes back to its pool, so that a copy
/// ended early (a skipped turn stops its effects) plays its clip whole at its next use.
/// </summary>
public sealed class EffectRewind : SceneComponent
{
    public const string StartState = "Idle";

    public Animator? Animator { get; set; }

    public EffectPicture? Picture { get; set; }

    protected override void OnDisabled()
    {
        Animator?.Play(StartState);
        if (Picture is not null)
            Picture.Alpha = 0f;
    }
}

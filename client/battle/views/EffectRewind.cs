using Pellar.Animation;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Sets an effect's clip back to its start, every part its clip fades unseen, when the effect goes back to its pool,
/// so that a copy ended early (a skipped turn stops its effects) plays its clip whole at its next use and shows
/// nothing of its last use before then.
/// </summary>
public sealed class EffectRewind : SceneComponent
{
    public const string StartState = "Idle";

    public Animator? Animator { get; set; }

    public List<IFadingPart> Parts { get; set; } = [];

    protected override void OnDisabled()
    {
        Animator?.Play(StartState);
        foreach (var part in Parts)
            part.Alpha = 0f;
    }
}

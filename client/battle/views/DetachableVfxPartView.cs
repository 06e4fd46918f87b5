using System.Collections;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A part of an effect that outlives it, such as a scorch mark or a lingering smoke, and removes itself after its
/// own time once the effect has let it go.
/// </summary>
public sealed class DetachableVfxPartView : SceneComponent
{
    private float _playTime;

    /// <summary>How long the part stays once it has been let go, in seconds.</summary>
    public float DestroyAfterTime { get; set; }

    /// <summary>Starts the count after which the part's scene object is destroyed.</summary>
    public void StartDestroyTimer() => StartRoutine(DestroyRoutine());

    private IEnumerator DestroyRoutine()
    {
        while (_playTime < DestroyAfterTime)
        {
            yield return Wait.EndOfFrame;
            _playTime += Frame.HasLoop ? Frame.Time.DeltaTime : 0f;
        }
        SceneObject.Destroy();
    }
}

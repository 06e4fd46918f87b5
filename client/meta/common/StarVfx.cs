using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Common;

/// <summary>The burst a star plays when it is earned: shown, run for its duration, then always stopped and hidden.</summary>
internal static class StarVfx
{
    public static async Task Play(
        SceneObject? particleObject,
        ParticleComponent? particleVfx,
        float duration,
        CancellationToken ct
    )
    {
        if (particleObject is null || particleVfx is null)
            return;
        particleObject.SetActive(true);
        particleVfx.Play();
        try
        {
            await Frame.Delay(duration, cancellation: ct);
        }
        catch (OperationCanceledException) { }
        finally
        {
            particleVfx.Stop();
            particleObject.SetActive(false);
        }
    }
}

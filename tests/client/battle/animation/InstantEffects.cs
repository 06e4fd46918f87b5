using Pellar.Scenes;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>
/// A pool whose effects end as soon as they are played, for playing graphs without a frame loop; it notes the
/// templates it was asked for and how many of its effects came back.
/// </summary>
internal sealed class InstantEffects : IVfxPool
{
    public List<VfxBase> Spawned { get; } = [];

    public int Returned { get; private set; }

    public void Initialize() { }

    public VfxBase? Spawn(VfxBase? template)
    {
        if (template is null)
            return null;
        Spawned.Add(template);
        return new SceneObject(template.SceneObject.Name).AddComponent<Instant>();
    }

    public void Despawn(VfxBase? instance) => Returned++;

    public void Dispose() { }

    private sealed class Instant : VfxBase
    {
        protected override void AnimationStart(AnimationEntity node) => AnimationEnd();

        protected override void AnimationEnd() => DoneWithDespawn();
    }
}

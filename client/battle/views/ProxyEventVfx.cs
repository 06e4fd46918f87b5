using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>Lets an animator on a child object end the effect it belongs to through its "AnimationEnd" event.</summary>
public sealed class ProxyEventVfx : SceneComponent
{
    public VfxBase? VfxBase { get; set; }

    public void AnimationEnd() => VfxBase?.End();
}

using Orlune.Pellar.Installers;

namespace Quellmark.Client.Meta.Badges;

/// <summary>Binds the badge tree's controller; the badge logics are bound after it, one per counted kind.</summary>
public sealed class BadgeInstaller : SceneInstaller<BadgeInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<BadgeController>(andSelf: true);

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}

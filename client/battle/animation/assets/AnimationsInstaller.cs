using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Binds the graph runtime of a battle: the processor controller, the playback chain and the node controllers, in the
/// order the processor asks them, and the hero-actor list. The node controllers reach the processor only once the
/// container is built.
/// </summary>
[InstallerContainer(InstallerContainer.Battle)]
public sealed class AnimationsInstaller : SceneInstaller<AnimationsInstaller>
{
    private static readonly Type[] ControllerOrder =
    [
        typeof(AnimationNodeController),
        typeof(MoveNodeController),
        typeof(VfxNodeController),
        typeof(SfxNodeController),
        typeof(DelayNodeController),
        typeof(SubGraphNodeController),
        typeof(CharacterGraphNodeController),
        typeof(TagsAnimationNodeController),
        typeof(CameraTargetNodeController),
        typeof(CameraFollowTargetNodeController),
    ];

    protected override void OnInstallBindings()
    {
        Container.Bind<NodeControllers>();
        Container.Bind<IProcessorController, ProcessorController>();
        Container.Bind<IProcessorBattleController, ProcessorBattleController>();
        foreach (var type in ControllerOrder)
            Container.BindInterfaces(type, andSelf: true);
        Container.Bind<Views.CharacterActorStorageProvider>();
    }

    protected override void OnInitialize() =>
        Container.Resolve<NodeControllers>().Items = [
            .. ControllerOrder.Select(type => (INodeController)Container.Resolve(type)),
        ];

    protected override void OnDispose() => Container.Resolve<NodeControllers>().Clear();
}

using Orlune.Core.Files;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>
/// The playback of the game's own graphs: where the shipped content lies, and a processor controller with every
/// node kind those graphs use, whose camera reset does nothing, whose effects end as they are played unless a
/// pool is given, and whose sounds end at once, told to the sound service if one is given.
/// </summary>
internal static class ShippedPlayback
{
    public static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "graphs"))!
    )!;

    public static ProcessorController Controller(
        Contexts contexts,
        BattleContext battle,
        AnimationActorsStorage storage,
        BattleConfigAsset settings,
        IVfxPool? effects = null,
        ISoundService? sound = null
    ) =>
        new(
            contexts.animation,
            contexts.global,
            battle,
            new NodeControllers([
                new AnimationNodeController(),
                new MoveNodeController(),
                new VfxNodeController(battle, effects ?? new InstantEffects()),
                new DelayNodeController(),
                new SubGraphNodeController(storage),
                new CharacterGraphNodeController(),
                new TagsAnimationNodeController(
                    contexts.animation,
                    battle,
                    settings,
                    storage,
                    CallRecorder<IDropController>.Create().Proxy
                ),
                new CameraTargetNodeController(contexts.animation, battle, settings),
                new CameraFollowTargetNodeController(contexts.animation),
                new SfxNodeController(sound ?? CallRecorder<ISoundService>.Create().Proxy),
            ])
        )
        {
            ResetCamera = _ => { },
        };
}

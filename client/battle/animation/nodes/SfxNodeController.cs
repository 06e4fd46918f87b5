/*
 * Sounds run as tasks nobody awaits, and the node's sfxCounter tells how many are still open.
 * TryStart sets the counter and starts one Play for the single sound or for each target; each
 * finished Play takes one off, and the one that reaches zero ends the node. The cancellation
 * source stored on the node ties the tasks to one run, so that cancelled ones drop out without
 * touching the counter of a later run.
 */
using Orlune.Pellar.Sound;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Plays a sound node's sounds and ends it when the last has finished, failed or been cut short by a skip.</summary>
public sealed class SfxNodeController(Quellmark.Client.Core.Sound.ISoundService sound) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasSfxNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        if (node.nodeProcessor.Value.isSkip)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        // A node started again while its sounds still play stops them first: they belong to the earlier run, and
        // would otherwise count towards this one's end and outlast a skip.
        if (node.hasSfxCancellationTokenSource)
        {
            var earlier = node.sfxCancellationTokenSource.Value;
            earlier.Cancel();
            earlier.Dispose();
        }
        var cancellation = new CancellationTokenSource();
        node.ReplaceSfxCancellationTokenSource(cancellation);
        var data = node.sfxNode;
        if (data.Type == SfxType.Sound)
        {
            // The counter has to be set before Play, which runs synchronously up to its first real
            // wait and may count down at once.
            node.ReplaceSfxCounter(1);
            controller.ProcessAnimationNodeStarted(node);
            _ = Play(node, controller, data.Sound, cancellation.Token);
            return true;
        }
        var targets = node.hasTargets ? node.targets.Value.ToArray() : [];
        if (targets.Length == 0)
        {
            // No Play would ever bring the counter to zero here, so the node is ended directly.
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        node.ReplaceSfxCounter(targets.Length);
        controller.ProcessAnimationNodeStarted(node);
        foreach (var target in targets)
        {
            // A target that is no character, or has no such sound, gives a null clip; Play then
            // counts it as finished, keeping the total right.
            var clip = (target as ICharacterAnimationActor)?.GetSound(data.CharacterSoundType);
            _ = Play(node, controller, clip, cancellation.Token);
        }
        return true;
    }

    private async Task Play(
        AnimationEntity node,
        IProcessorController controller,
        SoundRef? clip,
        CancellationToken token
    )
    {
        try
        {
            if (clip is not null)
                await sound.PlaySoundFx(clip, token);
        }
        catch (Exception error) when (error is not OperationCanceledException || !token.IsCancellationRequested)
        {
            // A cancellation that did not come from this run's token lands here too. After
            // logging, the method goes on to count down, so a failed sound cannot keep the node
            // open.
            GraphLogger.LogErrorF(
                node.Graph(),
                "SFX node: {0} In graph ({1}) Play with error: {2}",
                node.NodeText(),
                node.GraphName(),
                error.Message
            );
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // A sound may finish normally just as its run is cancelled, so the token is checked again
        // before the counter is touched.
        if (token.IsCancellationRequested || !node.IsEnabled || !node.hasSfxCounter)
            return;
        var left = node.sfxCounter.Value - 1;
        node.ReplaceSfxCounter(left);
        if (left == 0)
            controller.ProcessAnimationNodeEnd(node);
    }

    public bool Skip(AnimationEntity node, IProcessorController controller)
    {
        // Cancelling comes first, so any Play that resumes sees the token and leaves the ending to
        // this method.
        if (node.isProcessing && node.hasSfxCancellationTokenSource)
            node.sfxCancellationTokenSource.Value.Cancel();
        if (node.hasSfxCounter && node.sfxCounter.Value > 0)
        {
            // Zeroed before the node ends, so a second Skip or a late Play finds nothing left to
            // end.
            node.ReplaceSfxCounter(0);
            controller.ProcessAnimationNodeEnd(node);
        }
        return true;
    }
}

using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Starts the processors whose start delay has run out, counting by the battle clock.</summary>
public sealed class ProcessorDelaySystem(
    AnimationContext animation,
    GlobalContext global,
    IProcessorController controller
) : IExecuteSystem
{
    private readonly List<AnimationEntity> _buffer = new(8);

    public void Execute()
    {
        var delta = global.hasTime ? global.time.Delta : 0f;
        foreach (var processor in animation.GetGroup(AnimationMatcher.ProcessorDelay).GetEntities(_buffer))
        {
            if (!processor.IsEnabled || !processor.hasProcessorDelay)
                continue;
            var left = processor.processorDelay.Value - delta;
            processor.ReplaceProcessorDelay(left);
            if (left > 0f)
                continue;
            // The pending delay stays until the run: it marks a processor that already holds its hero's turn, so
            // that it starts at once instead of queueing again behind itself. Running it clears the delay.
            controller.RunProcessor(processor, 0f);
        }
    }
}

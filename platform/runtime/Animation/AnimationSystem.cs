using System.Runtime.CompilerServices;
using Pellar.Frames;
using Pellar.Logging;

namespace Pellar.Animation;

/// <summary>
/// Moves the enabled animators, clip players and timelines of one frame loop once a frame, after the update hooks
/// and the tweens, in the order they were enabled. One that fails is logged and the rest go on.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    public const int UpdateOrder = 110;

    private static readonly ConditionalWeakTable<FrameLoop, AnimationSystem> Systems = [];

    private readonly List<IAnimated?> _members = [];
    private readonly FrameLoop _loop;
    private int _holes;
    private bool _running;

    private AnimationSystem(FrameLoop loop)
    {
        _loop = loop;
        loop.AddSystem(this, FramePhase.Update, UpdateOrder);
    }

    public static AnimationSystem For(FrameLoop loop) => Systems.GetValue(loop, l => new AnimationSystem(l));

    public void Add(IAnimated member) => _members.Add(member);

    public void Remove(IAnimated member)
    {
        var index = _members.IndexOf(member);
        if (index < 0)
            return;
        _members[index] = null;
        _holes++;
        Compact();
    }

    public void Run(FramePhase phase)
    {
        _running = true;
        try
        {
            for (var i = 0; i < _members.Count; i++)
            {
                if (_members[i] is not { } member || member.SteppedFrame == _loop.Time.FrameCount)
                    continue;
                member.SteppedFrame = _loop.Time.FrameCount;
                try
                {
                    member.Step(_loop.Time);
                }
                catch (Exception exception)
                {
                    LogSink.Error($"{member}: {exception}", member);
                }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    private void Compact()
    {
        if (_running || _holes == 0)
            return;
        _members.RemoveAll(m => m is null);
        _holes = 0;
    }
}

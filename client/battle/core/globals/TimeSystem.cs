using Pellar.Entities;
using Pellar.Frames;

namespace Quellmark.Client.Battle.Core.Globals;

/// <summary>
/// The global frame clock: the last frame's scaled duration and the seconds since the global feature started,
/// written in place so that no collector hears of the frame updates.
/// </summary>
public sealed class TimeSystem : IInitializeSystem, IExecuteSystem
{
    private readonly GlobalContext _global;
    private readonly Func<float> _frameDelta;

    public TimeSystem(GlobalContext global)
        : this(global, static () => Frame.Time.DeltaTime) { }

    internal TimeSystem(GlobalContext global, Func<float> frameDelta)
    {
        _global = global;
        _frameDelta = frameDelta;
    }

    public void Initialize() => _global.ReplaceTime(_frameDelta(), 0f);

    public void Execute()
    {
        var time = _global.time;
        time.Delta = _frameDelta();
        time.Time += time.Delta;
    }
}

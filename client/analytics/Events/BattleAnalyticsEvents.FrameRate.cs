using Pellar.Frames;
using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// The frame rate of the battle: a sample every two seconds of real time while it runs, of which the battle's end
/// reports the 5th, 50th and 95th percentiles.
/// </summary>
public sealed partial class BattleAnalyticsEvents
{
    /// <summary>90 samples of 2 s: the last three minutes.</summary>
    public const int MaxFpsCount = 90;

    private const float SamplePeriod = 2f;

    private readonly List<int> _fps = new(MaxFpsCount);
    private CancellationTokenSource? _cts;
    private long _prevFrameCount;
    private double _prevFrameTime;

    /// <summary>The frame rates sampled so far, oldest first.</summary>
    public IReadOnlyList<int> FpsSamples => _fps;

    /// <summary>The value at fraction <paramref name="percentile"/> of a sorted list, between its neighbours.</summary>
    public static float Percentile(IReadOnlyList<int> sorted, float percentile)
    {
        var position = (sorted.Count - 1) * percentile;
        var index = Math.Clamp((int)position, 0, sorted.Count - 1);
        if (index + 1 >= sorted.Count)
            return sorted[index];
        var share = position - index;
        return (1f - share) * sorted[index] + share * sorted[index + 1];
    }

    /// <summary>
    /// Frames per second between two marks, rounded half to even; 0 when less than a second has passed, in which
    /// case the marks are kept.
    /// </summary>
    public static int AverageFps(long frames, double elapsed) =>
        elapsed < 1.0 ? 0 : (int)MathF.Round(frames / (float)elapsed, MidpointRounding.ToEven);

    /// <summary>Takes one sample from the engine's frame counter and real time.</summary>
    public void Sample(long frameCount, double realTime)
    {
        if (_fps.Count == MaxFpsCount)
            _fps.RemoveAt(0);
        _fps.Add(GetAverageFps(frameCount, realTime));
    }

    /// <summary>Starts the sampling marks at the given frame and time.</summary>
    public void StartMarks(long frameCount, double realTime)
    {
        _prevFrameCount = frameCount;
        _prevFrameTime = realTime;
    }

    /// <summary>Adds the 5th, 50th and 95th percentile of the samples, then forgets the samples.</summary>
    public void AddFpsParams(AnalyticsParamsList list)
    {
        if (_fps.Count == 0)
            return;
        _fps.Sort();
        list.Add(AParam.Fps5(Percentile(_fps, 0.05f)));
        list.Add(AParam.Fps50(Percentile(_fps, 0.5f)));
        list.Add(AParam.Fps95(Percentile(_fps, 0.95f)));
        _fps.Clear();
    }

    private int GetAverageFps(long frameCount, double realTime)
    {
        var elapsed = realTime - _prevFrameTime;
        var fps = AverageFps(frameCount - _prevFrameCount, elapsed);
        if (elapsed < 1.0)
            return fps;
        _prevFrameCount = frameCount;
        _prevFrameTime = realTime;
        return fps;
    }

    private async Task CountFps(CancellationToken ct)
    {
        try
        {
            StartMarks(Frame.Time.FrameCount, Frame.Time.RealTime);
            while (true)
            {
                await Frame.Delay(SamplePeriod, TimeKind.Unscaled, ct);
                Sample(Frame.Time.FrameCount, Frame.Time.RealTime);
            }
        }
        catch (OperationCanceledException)
        {
            // The battle ended the sampling.
        }
        catch (Exception e)
        {
            ListenerGuard.Report(e);
        }
    }

    private void StopCountFps()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}

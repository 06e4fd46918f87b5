using System.Globalization;

namespace Quellmark.Dev.Walk;

/// <summary>
/// A walk's frames as a player sits through them: the longest, in wall time and in the frame thread's own work, with
/// where the game stood then, and every frame longer than a stall, the longest first. A newcomer's first start draws
/// its pictures into the raster cache on a worker while the first screens open, and a screen that opens before its
/// pictures are drawn draws them on the frame thread: these figures show what that costs a frame.
/// </summary>
public sealed class FrameStalls
{
    /// <summary>A frame longer than this is seen as a stall.</summary>
    public const double StallMilliseconds = 100;

    // The stalls named in the figures; the count covers them all.
    private const int NamedStalls = 12;

    private readonly List<Frame> _stalls = [];
    private Frame? _worst;
    private int _frames;

    /// <summary>One frame: its wall and frame-thread milliseconds, and where the game stood.</summary>
    public sealed record Frame(double Wall, double Thread, string Where);

    public Frame? Worst => _worst;

    /// <summary>Counts a frame that just ended.</summary>
    public void Measured(double wall, double thread, string where)
    {
        _frames++;
        var frame = new Frame(wall, thread, where);
        if (_worst is null || wall > _worst.Wall)
            _worst = frame;
        if (wall > StallMilliseconds)
            _stalls.Add(frame);
    }

    /// <summary>
    /// The figures: frames counted, the longest with where it fell, how many passed the stall line, and the longest
    /// of those as where:wall/thread.
    /// </summary>
    public string Figures()
    {
        var named = _stalls.OrderByDescending(frame => frame.Wall).Take(NamedStalls);
        return string.Create(
            CultureInfo.InvariantCulture,
            $" frames={_frames} worst_frame_ms={_worst?.Wall ?? 0:0} worst_frame_thread_ms={_worst?.Thread ?? 0:0} worst_frame_in=\"{_worst?.Where}\" frames_over_100ms={_stalls.Count} stalls=\"{string.Join(",", named.Select(frame => string.Create(CultureInfo.InvariantCulture, $"{frame.Where}:{frame.Wall:0}/{frame.Thread:0}")))}\""
        );
    }
}

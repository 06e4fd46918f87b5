using Orlune.Core.CommonTypes;

namespace Orlune.Core.Utils;

/// <summary>
/// Maps a step's own 0-to-1 progress into its share of an outer progress, so that a long operation made of
/// steps reports one continuous progress.
/// </summary>
public sealed class RemapProgress : IProgress<float>
{
    private readonly IProgress<float>? _progress;
    private RangeF _range;

    public RemapProgress(RangeF range, IProgress<float>? progress)
    {
        _range = range;
        _progress = progress;
    }

    public void Report(float value) => _progress?.Report(_range.Lerp(value));
}

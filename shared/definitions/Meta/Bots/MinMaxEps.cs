namespace Shared.Definitions.Meta.Bots;

/// <summary>A range with a step or jitter: levels from Min to Max in steps of Eps, or a power range with its jitter.</summary>
[Serializable]
public sealed class MinMaxEps
{
    private int _min = 1;
    private int _max = 1;
    private int _eps;

    public MinMaxEps() { }

    public MinMaxEps(int min, int max, int eps) => (_min, _max, _eps) = (min, max, eps);

    public int Min => _min;

    public int Max => _max;

    public int Eps => _eps;
}

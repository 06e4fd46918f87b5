using Orlune.Core.RandGen;

namespace Orlune.Core.Tests.RandGen;

/// <summary>Answers from a script and writes down every call, so a test sees exactly what was drawn.</summary>
internal sealed class RecordingRandom(params double[] answers) : IRandom
{
    private readonly Queue<double> _answers = new(answers);

    public List<string> Calls { get; } = [];

    public int Next(int min, int maxExclusive)
    {
        Calls.Add($"Next({min}, {maxExclusive})");
        return min + (int)Answer();
    }

    public int Next(int maxExclusive)
    {
        Calls.Add($"Next({maxExclusive})");
        return (int)Answer();
    }

    public double NextDouble()
    {
        Calls.Add("NextDouble()");
        return Answer();
    }

    private double Answer() => _answers.Count > 0 ? _answers.Dequeue() : 0;
}

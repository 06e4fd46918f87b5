namespace Pellar.Rendering;

/// <summary>A shader that cannot be read, parsed or compiled. The message starts with the file it came from.</summary>
public sealed class ShaderException(string file, string problem) : Exception($"{file}: {problem}")
{
    public string File { get; } = file;

    public string Problem { get; } = problem;
}

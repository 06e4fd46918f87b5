namespace Pellar.Rendering;

/// <summary>A picture that cannot be read or drawn. The message starts with the file it came from.</summary>
public sealed class SvgException(string file, string problem, Exception? inner = null)
    : Exception($"{file}: {problem}", inner)
{
    public string File { get; } = file;
}

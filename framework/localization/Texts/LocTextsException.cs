namespace Orlune.Localization.Texts;

/// <summary>A locale file that cannot be read, with the file and the line at fault.</summary>
public sealed class LocTextsException(string file, int line, string problem)
    : Exception(file + ":" + line + ": " + problem)
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}

namespace Quellmark.Dev.Check;

/// <summary>One fault of the content: where it is, which item it is in, what is wrong and how to put it right.</summary>
public sealed record ContentFinding(string File, int Line, string Item, string Message, string Remedy)
{
    // A finding is one line of the report, whatever line breaks the definitions put into their own texts.
    public override string ToString() => OneLine($"{File}:{Line}: {Item}: {Message}; remedy: {Remedy}");

    private static string OneLine(string text) =>
        string.Join(
            ' ',
            text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        );
}

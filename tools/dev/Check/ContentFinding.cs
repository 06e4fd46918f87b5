namespace Quellmark.Dev.Check;

/// <summary>One fault of the content: where it is, which item it is in, what is wrong and how to put it right.</summary>
public sealed record ContentFinding(string File, int Line, string Item, string Message, string Remedy)
{
    public override string ToString() => $"{File}:{Line}: {Item}: {Message}; remedy: {Remedy}";
}

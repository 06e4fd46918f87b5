namespace Pellar.Text;

/// <summary>A text with its tags read: styled runs in order, and the characters they show.</summary>
public sealed class RichText
{
    public RichText(IReadOnlyList<StyledRun> runs)
    {
        Runs = runs;
        PlainText = string.Concat(runs.Select(run => run.Text));
    }

    public IReadOnlyList<StyledRun> Runs { get; }

    /// <summary>The shown characters without tags; an inline sprite counts as one character.</summary>
    public string PlainText { get; }

    /// <summary>A text shown as it is written, tags and all.</summary>
    public static RichText Plain(string text) => new(text.Length == 0 ? [] : [new StyledRun(text, default)]);
}

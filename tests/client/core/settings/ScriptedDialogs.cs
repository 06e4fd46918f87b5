using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>A system dialog that answers from a script (Ok once the script runs out) and keeps each box's title text.</summary>
internal sealed class ScriptedDialogs(params DialogResult[] answers) : AnsweringSystemDialog
{
    private readonly Queue<DialogResult> _answers = new(answers);

    public List<string> Titles { get; } = [];

    protected override Task<DialogResult> Show(ILocString title, ILocString message)
    {
        Titles.Add((title as ILocKey)?.Placeholder ?? title.ToString() ?? "");
        return Task.FromResult(_answers.Count > 0 ? _answers.Dequeue() : DialogResult.Ok);
    }
}

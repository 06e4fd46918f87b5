using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>The skip question: the test answers it, and sees whether it was closed by its token.</summary>
internal sealed class SkipQuestion : AnsweringSystemDialog
{
    private TaskCompletionSource<DialogResult>? _answer;

    public int Asked { get; private set; }

    public void Answer(DialogResult result) => _answer!.TrySetResult(result);

    protected override Task<DialogResult> Show(ILocString title, ILocString message)
    {
        Asked++;
        _answer = new TaskCompletionSource<DialogResult>();
        return _answer.Task;
    }
}

using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>A system dialog that answers from a script (Ok once the script runs out) and keeps each box's title text.</summary>
internal sealed class ScriptedDialogs(params DialogResult[] answers) : ISystemDialog
{
    private readonly Queue<DialogResult> _answers = new(answers);

    public List<string> Titles { get; } = [];

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? c,
        DialogType d,
        CancellationToken ct
    ) => Show(t);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? c,
        bool w,
        DialogType d,
        CancellationToken ct
    ) => Show(t);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? o,
        ILocString? c,
        DialogType d,
        CancellationToken ct
    ) => Show(t);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? o,
        ILocString? c,
        bool w,
        DialogType d,
        CancellationToken ct
    ) => Show(t);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? o,
        ILocString? c,
        ILocString? r,
        DialogType d,
        CancellationToken ct
    ) => Show(t);

    public void Close() { }

    private Task<DialogResult> Show(ILocString title)
    {
        Titles.Add((title as ILocKey)?.Placeholder ?? title.ToString() ?? "");
        return Task.FromResult(_answers.Count > 0 ? _answers.Dequeue() : DialogResult.Ok);
    }
}

/*
 * Five ShowAsync overloads funnel into the abstract Show, so a derived fixture writes one method
 * to answer a box whichever form is called. The optional strings, the bool, the dialog type and
 * the cancellation token are dropped on the way, so an already cancelled token does not by itself
 * stop the answer.
 */
using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>A system dialog that shows nothing: every form of a box comes to one answer from its title and text.</summary>
internal abstract class AnsweringSystemDialog : ISystemDialog
{
    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? c,
        DialogType d,
        CancellationToken ct
    ) => Show(t, m);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? c,
        bool w,
        DialogType d,
        CancellationToken ct
    ) => Show(t, m);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? o,
        ILocString? c,
        DialogType d,
        CancellationToken ct
    ) => Show(t, m);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? o,
        ILocString? c,
        bool w,
        DialogType d,
        CancellationToken ct
    ) => Show(t, m);

    public Task<DialogResult> ShowAsync(
        ILocString t,
        ILocString m,
        ILocString? o,
        ILocString? c,
        ILocString? r,
        DialogType d,
        CancellationToken ct
    ) => Show(t, m);

    public virtual void Close() { }

    /// <summary>
    /// The task goes back to the caller as it is, so an unfinished one keeps the caller waiting
    /// until the derived class completes it.
    /// </summary>
    protected abstract Task<DialogResult> Show(ILocString title, ILocString message);
}

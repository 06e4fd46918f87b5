using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>
/// The modal message box: a title, a message and up to three labelled buttons; the awaiting caller gets the
/// button that closed it. A null button text hides that button. The token is carried along but not observed:
/// cancelling it neither abandons the wait nor closes the box.
/// </summary>
public interface ISystemDialog
{
    Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? closeText,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    );

    Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? closeText,
        bool withCloseButton,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    );

    Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? okText,
        ILocString? cancelText,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    );

    Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? okText,
        ILocString? cancelText,
        bool withCloseButton,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    );

    Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? okText,
        ILocString? cancelText,
        ILocString? resetText,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    );

    /// <summary>Closes the topmost game dialog; a system dialog is never closed this way.</summary>
    void Close();
}

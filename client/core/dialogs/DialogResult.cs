namespace Quellmark.Client.Core.Dialogs;

/// <summary>
/// The button that closed a message box. A box closed without one of its buttons answers the type's default, 0,
/// which has no name.
/// </summary>
public enum DialogResult
{
    Ok = 1,
    Cancel = 2,
    Reset = 3,
    ButtonPressed = 1,
    Button2Pressed = 2,
    Button3Pressed = 3,
}

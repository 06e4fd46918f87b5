namespace Pellar.Input;

/// <summary>Which button of the pointer acts; the mouse as the one finger uses the primary one.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}

namespace Orlune.UI.Controls;

/// <summary>Every kind of input event that reaches the interface or the world, so that filters can allow or refuse each.</summary>
[Flags]
public enum UIInputEvent : uint
{
    UIPointerUp = 1,
    UIPointerDown = 2,
    UIPointerClick = 4,
    UIPointerEnter = 8,
    UIPointerExit = 16,
    UIPointerMove = 32,
    UIPointerScroll = 64,

    /// <summary>Up to move; scrolling is not a pointer event here.</summary>
    UIAllPointer = 63,
    UIBeginDrag = 128,
    UIEndDrag = 256,
    UIDrag = 512,
    UIAllDrags = 896,
    TapStarted = 1024,
    Tap = 2048,
    LongTap = 4096,
    Select = 8192,
    Deselect = 16384,
    Submit = 32768,
    Cancel = 65536,
    MoveAxis = 131072,
    All = uint.MaxValue,
}

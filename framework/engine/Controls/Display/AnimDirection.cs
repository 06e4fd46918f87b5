namespace Orlune.UI.Utils;

/// <summary>Which changes of a bar may be animated: an increase, a decrease, both or neither.</summary>
[Flags]
public enum AnimDirection
{
    None = 0,
    Forward = 1,
    Back = 2,
    Both = 3,
    Default = Forward,
}

namespace Quellmark.Client.Core.Notices;

/// <summary>Whether a notice is shown: <see cref="Silent"/> never, <see cref="Force"/> even for items that do not ask for one.</summary>
[Flags]
public enum NotifyOptions
{
    None = 0,
    Default = 0,
    Silent = 1,
    Force = 2,
}

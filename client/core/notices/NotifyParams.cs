using Orlune.Localization.Contracts;

namespace Quellmark.Client.Core.Notices;

/// <summary>The header and description of a reward notice; either may be absent.</summary>
public readonly record struct NotifyParams(ILocString? Header, ILocString? Desc);

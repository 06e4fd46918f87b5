namespace Quellmark.Client.Core.Ads;

/// <summary>A failure and the answer of every mediated network that was asked.</summary>
public sealed record AdErrorInfo(int Code, string Message, IReadOnlyList<AdNetworkResponse> Waterfall);

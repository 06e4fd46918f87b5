namespace Quellmark.Client.Core.Ads;

/// <summary>One mediated network's answer; <see cref="Error"/> is set when that network failed.</summary>
public sealed record AdNetworkResponse(string NetworkName, AdNetworkError? Error);

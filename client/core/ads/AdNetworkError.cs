namespace Quellmark.Client.Core.Ads;

/// <summary>The failure of one mediated network.</summary>
public sealed record AdNetworkError(int Code, string Message);

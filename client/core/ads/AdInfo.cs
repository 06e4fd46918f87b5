namespace Quellmark.Client.Core.Ads;

/// <summary>The shown ad's details that the service reads.</summary>
public sealed record AdInfo(string? Placement);

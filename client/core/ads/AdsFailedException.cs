namespace Quellmark.Client.Core.Ads;

/// <summary>An ad that could not be shown, for callers that prefer a failure to a result.</summary>
public sealed class AdsFailedException(string message) : Exception(message);

namespace Pellar.Assets;

/// <summary>One content catalog as the delivery sees it: an id and every key, GUID and label it resolves.</summary>
public sealed record ContentLocator(string Id, IReadOnlyList<string> Keys);

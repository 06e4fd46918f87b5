namespace Orlune.Localization.Contracts;

/// <summary>A key that is also a text: it renders as its own translation.</summary>
public interface ILocKeyValue : ILocString, ILocKey;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The lobby's menu of further screens, opened by the Menu button.</summary>
public sealed partial class MetaBurgerMenuScreen;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

/// <summary>
/// A screen whose title stands in the middle of the window's top, where the notice banners would lie over it. While
/// such a screen is shown the banners stand in the top corners instead, one each side of the title, clear of it.
/// </summary>
public interface ITitledAtTopScreen;

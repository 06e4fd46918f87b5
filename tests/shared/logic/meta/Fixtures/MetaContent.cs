namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>The game data the account and profile rules read: the name rules and a few avatars.</summary>
public static class MetaContent
{
    public static ContentBuilder Profile(this ContentBuilder builder) =>
        builder
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox")
            .Item("ProfileAvatarDefinition", "avatar_owl")
            .Item("ProfileAvatarDefinition", "avatar_wolf");

    public static FixtureDatabase Load() => new ContentBuilder().Profile().Load();
}

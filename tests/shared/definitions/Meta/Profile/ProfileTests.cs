/*
 * Checks the player name filter and the notification group lookup, each on a definition loaded
 * from a few inline fields. Values left out of the YAML, such as the default name and the queue
 * limit, show the defaults in code.
 */
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Profile;

public sealed class ProfileTests
{
    [Theory]
    [InlineData("Darkhero", true)]
    [InlineData("DARKHERO", true)] // case is ignored
    [InlineData("Sunrise", false)]
    [InlineData("Darkhorse", false)] // the allowed fragment clears the name
    public void A_name_is_obscene_when_it_holds_a_forbidden_fragment_and_no_allowed_one(string name, bool obscene)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(PlayerNameDefinition),
                "player_name",
                "_obsceneWords: \"dark\\r\\n\\nbad\\n\"",
                "_whiteList: \"horse\""
            )
            .Load();
        var names = fixture.Get<PlayerNameDefinition>("player_name");

        Assert.Equal(["dark", "bad"], names.ObsceneWords);
        Assert.Equal(obscene, PlayerNameDefinition.IsObscene(name, names.ObsceneWords, names.WhiteList));
        Assert.Equal("Leader", names.DefaultName);
    }

    [Fact]
    public void A_notice_group_listed_twice_answers_with_its_first_entry()
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(NotificationsDefinition),
                "notifications",
                "_groups: [ { _group: DailyQuests, _priority: 1 }, { _group: DailyQuests, _priority: 2 }, { _group: HeroPath } ]"
            )
            .Load();
        var notifications = fixture.Get<NotificationsDefinition>("notifications");

        Assert.Equal(1, notifications.GetGroupDefinition(QuestNotificationGroup.DailyQuests)!.Priority);
        // Briefing is not listed, and an unlisted group gives null instead of a default entry.
        Assert.Null(notifications.GetGroupDefinition(QuestNotificationGroup.Briefing));
        Assert.Equal((3, 3f), (notifications.QueueLimit, notifications.NotificationDuration));
    }
}

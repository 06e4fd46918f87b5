/*
 * Holds the localized wording that four of the notification providers post. Each provider calls
 * ToString on its header and message while building a notification, so the text is fixed at that
 * moment and travels with the notification as a plain string. A header and its message share one
 * LocKeyName and differ by the suffix of their pattern; the second argument is the English text.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Notifications;

/// <summary>The headers and texts of the device notifications. Named at start-up.</summary>
[LocalizationPrefix("UI.DeviceNotifications")]
public static class DeviceNotificationsKeys
{
    [LocKeyName("secondday")]
    public static LocKey SecondDayHeader = new("*.header", "Generous Reward is up for grabs!");

    [LocKeyName("secondday")]
    public static LocKey SecondDayMessage = new(
        "*.message",
        "Don't forget to claim Ostrel Crystals for successfully completing another quest!"
    );

    [LocKeyName("afk")]
    public static LocKey AfkRewardsHeader = new("*.header", "🎁 Free Rewards 🎁");

    [LocKeyName("afk")]
    public static LocKey AfkRewardsMessage = new("*.message", "Your AFK Rewards are nearly full! Collect them now!");

    [LocKeyName("heropath")]
    public static LocKey HeroPathHeader = new("*.header", "✨ 7-day Initiation ✨");

    [LocKeyName("heropath")]
    public static LocKey HeroPathMessage = new(
        "*.message",
        "New quests and rewards are available! Hurry up and awaken your new hero!"
    );

    /// <summary>
    /// U+2699 is the gear sign, and U+FE0F after it asks for the coloured emoji form instead of the
    /// plain text glyph.
    /// </summary>
    [LocKeyName("multibattle")]
    public static LocKey GrindHeader = new("*.header", "\u2699\uFE0F Multi-Battle \u2699\uFE0F");

    [LocKeyName("multibattle")]
    public static LocKey GrindMessage = new(
        "*.message",
        "Your team is back with rewards! Reap the rewards and send your Heroes back to work."
    );
}

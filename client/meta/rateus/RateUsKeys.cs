using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.RateUs;

/// <summary>The texts of the rate-us prompt. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.RateUs")]
public static class RateUsKeys
{
    public static LocKey Title = "Enjoying the adventure?";

    public static LocKey Message = "A thank-you for playing is yours. Would you tell us what you think of the game?";

    /// <summary>The question alone, for a showing that granted nothing: no thank-you is promised.</summary>
    public static LocKey Question = "Would you tell us what you think of the game?";

    public static LocKey Rate = "Rate the game";

    public static LocKey NotNow = "Not now";

    public static LocKey FeedbackTitle = "Feedback";

    public static LocKey FeedbackDesc =
        "Do you want to leave feedback? This will help us to make the game better for you!";
}

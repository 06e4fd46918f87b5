using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The texts of the summoning pages: the banner page, the reveal, the starter screens and the details.</summary>
[LocalizationPrefix("UI.Gacha")]
public static class GachaKeys
{
    public static LocKey Title = "Summon";

    public static LocKey SummonOne = "Summon x1";

    public static LocKey SummonTen = "Summon x10";

    public static LocKey Roll = "Roll the set";

    public static LocKey ContinueRoll = "Continue";

    // The reveal's button that spends the next try: "Continue" there read as keeping the set on show.
    public static LocKey RollAgain = "Roll again";

    public static LocKey Details = "Details";

    public static LocKey Shop = "Shop";

    public static LocKey Tries = "Tries";

    public static LocKey EndsIn = "Ends in";

    public static LocKey NoBanners = "No banner is open now. New banners open with the next festival.";

    public static LocKey Skip = "Skip";

    public static LocKey TapToContinue = "Tap to continue";

    public static LocKey New = "New";

    public static LocKey Results = "Summoned";

    public static LocKey Close = "Close";

    public static LocKey RollHeader = "Your roll";

    public static LocKey ConfirmHeader = "Your wardens have joined";

    // A received set whose heroes were all owned already came as their coins.
    public static LocKey ConfirmCoinsHeader = "You own these wardens: they came as coins";

    public static LocKey ConfirmSomeCoinsHeader = "New wardens joined; those you own came as coins";

    public static LocKey Record = "Record";

    public static LocKey Recorded = "Recorded";

    public static LocKey Receive = "Receive";

    public static LocKey RecordTitle = "Record the roll";

    public static LocKey RecordedRoll = "Recorded roll";

    public static LocKey LatestRoll = "Latest roll";

    public static LocKey NothingRecorded = "Nothing is recorded yet";

    public static LocKey KeepOld = "Keep old";

    public static LocKey ReceiveTitle = "Choose your set";

    public static LocKey ReceiveSelected = "Receive the set";

    public static LocKey ChooseASet = "Choose a set";

    public static LocKey DetailsTitle = "Banner details";

    public static LocKey StarterBannerTitle = "Wardens' Welcome";

    public static LocKey StarterBannerLine = "Roll your first wardens up to three times and keep the set you love.";

    // A starter roll holds one warden of each rarity its pattern names, then fills the set with ordinary pulls at the
    // chances listed under this line; the shipped pattern names one common and one rare.
    public static LocKey StarterDetailsHeader = "Each roll: one common, one rare and one more at the chances below.";
}

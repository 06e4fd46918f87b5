namespace Shared.Contract;

/// <summary>The fixed state, action and key texts of live toggles. Offers and calendars share one set of texts.</summary>
public static class ToggleConstants
{
    public static class Offers
    {
        public abstract class States : ToggleStateTexts;

        public abstract class Actions : ToggleActionTexts;
    }

    public static class Calendars
    {
        public abstract class States : ToggleStateTexts;

        public abstract class Actions : ToggleActionTexts;
    }

    public static class Globals
    {
        public static class Keys
        {
            public const string AdsOn = "AdsOn";
            public const string ShowOffers = "ShowOffers";
            public const string ShowCalendars = "ShowCalendars";

            public static readonly IReadOnlyList<string> AllKeys = [AdsOn, ShowOffers, ShowCalendars];
        }
    }

    /// <summary>The states of an offer or calendar toggle.</summary>
    public abstract class ToggleStateTexts
    {
        public const string Draft = "Draft";
        public const string On = "On";
        public const string Off = "Off";
        public const string ForceOff = "ForceOff";

        private protected ToggleStateTexts() { }
    }

    /// <summary>The operator actions on an offer or calendar toggle.</summary>
    public abstract class ToggleActionTexts
    {
        public const string Reset = "Reset";
        public const string Off = "Off";
        public const string On = "On";
        public const string ForceOff = "ForceOff";
        public const string Create = "Create";
        public const string Delete = "Delete";

        private protected ToggleActionTexts() { }
    }
}

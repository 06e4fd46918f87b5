/*
 * Declares the login, terms and account-deletion texts as static keys, each assigned from its
 * English default text. Bracketed numbers are argument slots, and a key with arguments carries
 * their types in its own type. PreviewTexts loads the source texts of static keys for screens
 * opened without the game's start-up.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The texts of logging in, the terms and the account settings. The fields are named at start-up; "Privacy Police"
/// and "13 years older" are the stored default texts, corrected in the localization database.
/// </summary>
[LocalizationPrefix("UI.Login")]
public static class LoginKeys
{
    public static LocKey LoginTitle = "Login";
    public static LocKey SignIn = "Sign in";
    public static LocKey PlayAsGuest = "Play as guest";
    /// <summary>
    /// Slot [0] takes a localized text rather than a plain string, so the inserted account name can
    /// follow the language too.
    /// </summary>
    public static LocKey<ILocString> LoginConflictDesc =
        "You already have a game running with your [0]. Continue playing?";
    public static LocKey GuestConfirmDesc =
        "All guest account information may be lost if the application is deleted or if the device is changed. Do you still want to log in as a guest";
    public static LocKey FailedTitle = "Login Failed";
    public static LocKey FailedDesc = "Try login next time";
    /// <summary>
    /// The two strings fill the link targets in order: [0] for the terms, [1] for the privacy
    /// policy. They sit inside the link tags, so a translation that loses a slot or a tag loses
    /// that link.
    /// </summary>
    public static LocKey<(string, string)> TermsDesc =
        "I am 13 years older and have read and agree to the "
        + "<style=Link><link=\"[0]\">Terms of service</link></style>"
        + " and "
        + "<style=Link><link=\"[1]\">Privacy Police</link></style>"
        + " of Brimvale";
    public static LocKey Link = "Link";
    public static LocKey Unlink = "Unlink";
    public static LocKey DeleteAccount = "Delete account";
    public static LocKey DeleteAccountNote =
        "Removes the link to your account and keeps your progress on this device only.";
    public static LocKey DeleteDialogTitle = "Are you sure you want to delete your account?";
    public static LocKey DeleteDialogDesc = "Please note the request may take some time to process.";
    public static LocKey DeleteDialogButton = "Delete";
    public static LocKey DeleteDialogConfirmTitle = "Are you sure you want to proceed?";
    public static LocKey DeleteDialogConfirmDesc =
        "If you proceed, the account you created will be unlinked and deleted, and your in-game progress will be saved solely to this device.";
    public static LocKey DeleteDialogResultTitle = "Ostrel Support Team";
    public static LocKey DeleteDialogResultDesc =
        "Your request to delete your account has been received and is currently being processed. Please be aware that this may take some time.";

    /// <summary>
    /// Looked up by token type, and only the types listed here have a text. LocKeyName gives the
    /// collection a name that differs from its field's.
    /// </summary>
    [LocKeyName("account")]
    public static LocKeyCollection<TokenType> AccLocNames = new()
    {
        { TokenType.GooglePlay, "Google Play Account" },
        { TokenType.AppleGameCenter, "Apple Game Center" },
    };
}

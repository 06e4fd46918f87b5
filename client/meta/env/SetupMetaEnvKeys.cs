using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Env;

/// <summary>The texts of the lobby set-up screen. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.SetupMetaEnv")]
public static class SetupMetaEnvKeys
{
    public static LocKey CharactersHeader = new("*.characters", "Choose lobby character");

    public static LocKey BackgroundsHeader = new("*.backgrounds", "Choose lobby background");

    public static LocKey CharactersTab = "Heroes";

    public static LocKey BackgroundsTab = "Backgrounds";
}

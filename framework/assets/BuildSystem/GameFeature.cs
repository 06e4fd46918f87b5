/*
 * Compile-time constants that code elsewhere can branch on without reading any settings. A
 * constant's value is copied into the code that uses it, so changing one takes effect only in
 * assemblies rebuilt afterwards.
 */
namespace Orlune.BuildSystem;

/// <summary>Switches fixed when the build is compiled; these are the shipped build's values.</summary>
public static class GameFeature
{
    public const bool DevelopmentBuild = false;
    public const bool StartupConfig = false;
    public const bool Console = false;
    public const bool Cheats = false;
    public const bool RealtimePVP = false;
    public const bool ArtAndTesting = false;
    public const bool Staging = false;
    public const bool UseProdAnalytics = true;
    public const bool Production = true;
    public const bool Demo = false;
    public const bool BattleLogs = false;
    public const bool DisableServer = false;
    public const bool DisableLogin = false;
    public const bool AddressableLogs = true;
    public const bool RealAds = true;
}

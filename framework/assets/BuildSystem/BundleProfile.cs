namespace Orlune.BuildSystem.Types;

/// <summary>Where a build's content bundles come from.</summary>
public enum BundleProfile
{
    /// <summary>Shipped inside the application; no bundle library is fetched.</summary>
    BuiltIn = 0,

    /// <summary>Downloaded; the bundle library comes from the content server.</summary>
    Remote = 1,
}

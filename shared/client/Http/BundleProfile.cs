namespace Shared.Client;

/// <summary>Where the build's bundles come from.</summary>
public enum BundleProfile
{
    BuiltIn = 0,
    Remote = 1,
}

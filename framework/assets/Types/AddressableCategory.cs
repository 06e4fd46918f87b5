namespace Orlune.Assets.Types;

/// <summary>Load categories the framework itself uses: what stays loaded for the whole run.</summary>
public static class AddressableCategory
{
    public const string Default = "Persistent";

    public const string Persistent = "Persistent";
}

namespace Orlune.Localization.Contracts;

/// <summary>How authoring tools show a key field: whether they name new keys, and whether the key may be edited or checked.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocKeyDrawerAttribute(
    bool generateKey = true,
    bool readOnlyKey = false,
    bool skipValidation = false
) : Attribute
{
    public bool GenerateKey { get; } = generateKey;

    public bool ReadOnlyKey { get; } = readOnlyKey;

    /// <summary>The tools do not check the key field.</summary>
    public bool SkipValidation { get; } = skipValidation;
}

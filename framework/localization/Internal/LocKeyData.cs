namespace Orlune.Localization.Internal;

/// <summary>
/// One key with a text per locale, at the locale's index. A null text means "none in this locale"; an empty one
/// is a text. <see cref="parameters"/> marks texts that name global parameters.
/// </summary>
public struct LocKeyData(string key, bool parameters, string?[] values)
{
    public string key = key;
    public bool parameters = parameters;
    public string?[] values = values;

    public override readonly string ToString() => key;
}

using Orlune.Localization.Contracts;

namespace Orlune.Localization.Internal;

public sealed partial class LocDatabase
{
    /// <summary>A global parameter's key text and the getter of its value, if one is registered.</summary>
    public sealed class GlobalParamDesc(string key)
    {
        public string Key { get; } = key;

        public GlobalParamGetter? Value { get; set; }
    }
}

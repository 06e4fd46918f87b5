/*
 * Holds a nested key class without a prefix, which is named from its class names.
 */
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

public static class Outer
{
    public static class InnerKeys
    {
        public static LocKey Title = "Inner title";
    }
}

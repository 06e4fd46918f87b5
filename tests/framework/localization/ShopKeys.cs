/*
 * One typed key whose template picks the plural form by count.
 */
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

[LocalizationPrefix("Test.Shop")]
public static class ShopKeys
{
    public static LocKey<int> Coins = "[0] [0|coin|coins]";
}

using System.Security.Cryptography;
using System.Text;
using Orlune.Configs.Contracts;

namespace Orlune.Configs.Content.Internal;

/// <summary>
/// The identity a name gives when a document states none: a GUID from the MD5 of the name, and the id that GUID
/// gives. Both stay the same from build to build for as long as the name does.
/// </summary>
internal static class StableNames
{
    public static string GuidOf(string name) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(name)));

    public static ItemId IdOf(string name) => GameItemUtils.GuidToItemId(GuidOf(name));
}

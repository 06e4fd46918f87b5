using System.Globalization;

namespace Orlune.Configs.Contracts;

/// <summary>The text forms of item and file ids, and the id an asset GUID gives.</summary>
public static class GameItemUtils
{
    public const int OffsetZero = 48;
    public const int OffsetA = 55;

    /// <summary>XOR of the four 8-digit groups of a 32-digit GUID; empty text gives none.</summary>
    public static ItemId GuidToItemId(string? guid)
    {
        if (string.IsNullOrEmpty(guid))
            return ItemId.None;
        uint id = 0;
        for (var group = 0; group < 4; group++)
            id ^= uint.Parse(
                guid.Substring(group * 8, 8),
                NumberStyles.AllowHexSpecifier,
                CultureInfo.InvariantCulture
            );
        return (ItemId)(int)id;
    }

    public static string ToKeyString(this ItemId id) => ToKeyString((int)id);

    public static string ToKeyString(this FileId id) => ToKeyString((int)id);

    public static ItemId ToItemId(this string? text) => (ItemId)ParseKey(text);

    public static FileId ToFileId(this string? text) => (FileId)ParseKey(text);

    private static string ToKeyString(int value) => value.ToString("X8", CultureInfo.InvariantCulture);

    // Deliberately lenient: ids are read back from key strings the game wrote itself, so nothing is validated.
    private static int ParseKey(string? text)
    {
        if (text is null || text.Length < 8)
            return 0;
        var value = 0;
        for (var i = 0; i < 8; i++)
        {
            var code = text[i];
            var digit = code < 'A' ? code - OffsetZero : code - OffsetA;
            value |= digit << (28 - 4 * i);
        }
        return value;
    }
}

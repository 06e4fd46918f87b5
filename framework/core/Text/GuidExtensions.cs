namespace Orlune.Core.Extensions;

/// <summary>The 22-character short form of a GUID: its bytes in Base64 with "-" and "_" for "+" and "/".</summary>
public static class GuidExtensions
{
    public static string ToShortString(this Guid guid) =>
        Convert.ToBase64String(guid.ToByteArray())[..22].Replace('/', '_').Replace('+', '-');

    public static bool TryParseShortGuid(this string? shortGuid, out Guid guid)
    {
        guid = Guid.Empty;
        if (shortGuid is null)
            return false;
        var base64 = shortGuid.Replace('_', '/').Replace('-', '+') + "==";
        Span<byte> bytes = stackalloc byte[18];
        if (!Convert.TryFromBase64String(base64, bytes, out var written) || written != 16)
            return false;
        guid = new Guid(bytes[..16]);
        return true;
    }
}

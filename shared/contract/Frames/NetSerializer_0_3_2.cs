/*
 * Writes and reads one message as two header bytes and a body, without the count byte that
 * NetSerializer puts first. SerializeMessage and DeserializeMessage mirror each other, and both
 * report a failed body as ProtocolException. The remaining helpers only build or parse version
 * texts and touch no message bytes.
 */
using System.Globalization;

namespace Shared.Contract;

/// <summary>
/// The older single-message format, kept for peers that may still speak it: a protocol byte, a data version byte,
/// then one bare envelope body. The current transports use <see cref="NetSerializer"/>.
/// </summary>
public static class NetSerializer_0_3_2
{
    public const byte ProtocolVersion = 2;
    public const byte DataVersion = 1;

    public static byte[] SerializeMessage(SharedMessage? message)
    {
        var writer = new ContractWriter(1024);
        writer.WriteByte(ProtocolVersion);
        writer.WriteByte(DataVersion);
        try
        {
            SharedMessageSerialization.Write(writer, message);
        }
        catch (Exception error)
        {
            throw new ProtocolException(error.Message, error);
        }
        return writer.ToArray();
    }

    public static SharedMessage? DeserializeMessage(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var reader = new ContractReader(bytes);
        try
        {
            // The protocol byte is not compared, only quoted in the mismatch message; a different
            // data version stops the read before the body.
            var protocol = reader.ReadByte();
            var dataVersion = reader.ReadByte();
            if (dataVersion != DataVersion)
                throw new ProtocolException(
                    $"Data version mismatch: required {DataVersion} but found {dataVersion}. Protocol Version {protocol}"
                );
            return reader.ReadSharedMessageInternal();
        }
        catch (Exception error) when (error is not ProtocolException)
        {
            throw new ProtocolException(error.Message, error);
        }
    }

    public static SharedMessage? DeserializeMessage(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // Rewinds first, so the stream must be seekable; its position on entry doesn't matter, and
        // it is left open.
        stream.Seek(0, SeekOrigin.Begin);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return DeserializeMessage(copy.ToArray());
    }

    /// <summary>
    /// Client version 0.3.2 gives 2_1_0.3.2.
    /// </summary>
    public static string BuildProtocolString(string clientVer) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", ProtocolVersion, DataVersion, clientVer);

    public static string BuildUrlString(string verString) => verString.Replace('.', '-');

    /// <summary>Folds a dotted version into one number, three decimal digits per part: 0.3.2 gives 3002.</summary>
    public static int StringToVersion(string? verString)
    {
        if (string.IsNullOrEmpty(verString))
            return 0;
        var total = 0;
        // Each part shifts the total by three digits: 1.2.3 goes 1, 1002, 1002003. A part of 1000
        // or more spills into the one before it, and a non-numeric part throws FormatException.
        foreach (var part in verString.Split('.'))
            total = total * 1000 + int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);
        return total;
    }
}

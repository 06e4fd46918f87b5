/*
 * Converts a colour to and from a bare array of floats, where position alone tells the channels
 * apart.
 */
using Pellar.Graphics;

namespace Orlune.Serialization.Converters;

/// <summary>A colour as [r, g, b, a]; three stored channels read as an opaque colour.</summary>
public sealed class XColorConverter : XTypeConverter<Color>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        // A null array is treated as an empty one, so it ends in the exception below with a count
        // of 0.
        var items = reader.ReadArray<float>() ?? [];
        return items.Length switch
        {
            3 => new Color(items[0], items[1], items[2]),
            4 => new Color(items[0], items[1], items[2], items[3]),
            _ => throw new XSerializationException(
                $"Reading {type.Name}: expected R,G,B or R,G,B,A but found {items.Length} items"
            ),
        };
    }

    /// <summary>
    /// Alpha is written even when opaque, so a colour read from three channels is stored with four
    /// next time.
    /// </summary>
    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Color value,
        IXSerializationContext? context
    ) => writer.Write<float>([value.R, value.G, value.B, value.A]);
}

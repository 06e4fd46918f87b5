/*
 * Converts rotations for Newtonsoft.Json in both directions. WriteJson breaks the quaternion into
 * pitch, yaw and roll with ToEuler, turns them into degrees and shifts negatives up with Positive;
 * ReadJson rebuilds the quaternion from the three numbers. The rotation survives a round trip but
 * the numbers may not: [100, 0, 0] is written back as about [80, 180, 180], which is the same
 * turn.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Orlune.Pellar;

/// <summary>
/// Rotations in JSON: three Euler angles in degrees [x, y, z], turned about z, then x, then y, each written in
/// 0..360.
/// </summary>
public sealed class QuaternionNetConverter : JsonConverter
{
    // An angle a hair below zero is taken as zero rather than as 360.
    private const float Tolerance = -0.0001f * 180f / MathF.PI;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Quaternion) || objectType == typeof(Quaternion?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not Quaternion rotation)
        {
            writer.WriteNull();
            return;
        }
        var angles = ToEuler(rotation) * (180f / MathF.PI);
        writer.WriteStartArray();
        writer.WriteValue(Positive(angles.X));
        writer.WriteValue(Positive(angles.Y));
        writer.WriteValue(Positive(angles.Z));
        writer.WriteEndArray();
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        try
        {
            if (objectType == typeof(Quaternion?) && reader.TokenType == JsonToken.Null)
                return null;
            if (reader.TokenType != JsonToken.StartArray)
                throw new FormatException(
                    $"Wrong data for Quaternion type in a json, expected [y, p, r] but found '{reader.Value}'"
                );
            var angles = serializer.Deserialize<float[]>(reader);
            if (angles is not { Length: 3 })
                throw new FormatException(
                    $"Wrong data for Quaternion type in a json, expected [y, p, r] but found  '{reader.Value}'"
                );
            var radians = new Vector3(angles[0], angles[1], angles[2]) * (MathF.PI / 180f);
            // The arguments go in the order y, x, z because yaw turns about y, pitch about x and
            // roll about z.
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }
        catch (Exception e)
        {
            throw new FormatException($"Error parsing Quaternion from '{reader.Value}'", e);
        }
    }

    /// <summary>
    /// Adds a turn to negative angles, so -90 becomes 270, while -0.001 lies within the tolerance
    /// of about -0.0057 and stays as it is.
    /// </summary>
    private static float Positive(float degrees) =>
        degrees < Tolerance ? degrees + 360f
        : degrees > 360f + Tolerance ? degrees - 360f
        : degrees;

    // The inverse of yaw about y, pitch about x and roll about z, in radians.
    private static Vector3 ToEuler(Quaternion q)
    {
        // The formulas assume a unit quaternion. Rounding can push the sine just past 1, where
        // Asin gives NaN, so the pitch is then fixed at 90 or -90 degrees.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        var pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, yaw, roll);
    }
}

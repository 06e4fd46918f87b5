/*
 * Checks JSON converters for colours and rotations by passing values through Json.NET with shared
 * settings, and checks debug cylinders by counting their lines. Colours are compared as exact text
 * or values, and rotations as angles or by turning a vector, with a tolerance for rounding.
 * Failure tests look at the outer message and at the inner exception that holds the cause. The
 * cylinder test swaps a static output for a counting sink and resets it afterwards.
 */
using System.Numerics;
using Newtonsoft.Json;
using Orlune.Pellar;
using Orlune.Pellar.Debugging;
using Color = Pellar.Graphics.Color;

namespace Orlune.UI.Tests.Misc.Serialization;

/// <summary>The JSON forms of colours and rotations, and the line counts of debug drawings.</summary>
public sealed class JsonConverterTests
{
    /// <summary>
    /// Converters have to be passed with each call through these settings; no global Json.NET
    /// defaults are changed.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        Converters = [new ColorNetConverter(), new QuaternionNetConverter()],
    };

    [Fact]
    public void A_colour_is_written_as_bytes_with_ties_to_even()
    {
        // 0.5 × 255 is 127.5, halfway between two bytes, and goes to the even one, 128.
        Assert.Equal("[255,128,0,255]", JsonConvert.SerializeObject(new Color(1f, 0.5f, 0f, 1f), Settings));
        Assert.Equal("null", JsonConvert.SerializeObject((Color?)null, Settings));
    }

    [Theory]
    [InlineData("[255, 0, 0, 128]")]
    [InlineData("\"#FF000080\"")]
    public void A_colour_is_read_from_bytes_or_html(string json)
    {
        // Both forms carry the same bytes, as hexadecimal 80 is 128, so one expected colour serves
        // for both.
        var color = JsonConvert.DeserializeObject<Color>(json, Settings);

        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), color);
    }

    [Theory]
    [InlineData("[1, 2, 3]", "Error parsing Color from ''")]
    [InlineData("null", "Error parsing Color from ''")]
    [InlineData("[1, 2, 3, 300]", "Error parsing Color from")]
    [InlineData("\"red-ish\"", "Error parsing Color from 'red-ish'")]
    public void A_bad_colour_fails_with_the_value_found(string json, string message)
    {
        // ThrowsAny also accepts types derived from FormatException. Only a string value is quoted
        // in the message: "red-ish" appears there, while the short array and null leave the quotes
        // empty.
        var error = Assert.ThrowsAny<FormatException>(() => JsonConvert.DeserializeObject<Color>(json, Settings));

        Assert.StartsWith(message, error.Message);
        Assert.NotNull(error.InnerException);
    }

    /// <summary>
    /// Null is valid for an optional colour, though the same input fails for a plain one.
    /// </summary>
    [Fact]
    public void An_absent_optional_colour_reads_as_none() =>
        Assert.Null(JsonConvert.DeserializeObject<Color?>("null", Settings));

    [Fact]
    public void A_rotation_is_written_as_positive_degrees()
    {
        Assert.Equal("[0.0,0.0,0.0]", JsonConvert.SerializeObject(Quaternion.Identity, Settings));
        // A turn of -90 degrees about y has to come out as 270, since the written angles are not
        // negative.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // Read back as numbers because the trigonometry leaves small rounding errors that an exact
        // text comparison would not forgive.
        var angles = JsonConvert.DeserializeObject<float[]>(JsonConvert.SerializeObject(turned, Settings))!;

        Assert.Equal(0f, angles[0], 3);
        Assert.Equal(270f, angles[1], 3);
        Assert.Equal(0f, angles[2], 3);
    }

    [Fact]
    public void A_rotation_read_back_turns_about_z_then_x_then_y()
    {
        // The array holds degrees about x, y and z in that order, here 90, 0 and 90; the order of
        // turning differs from the order of writing.
        var rotation = JsonConvert.DeserializeObject<Quaternion>("[90, 0, 90]", Settings);

        // Z first takes x to y; then X takes y to z.
        var turned = Vector3.Transform(Vector3.UnitX, rotation);
        Assert.Equal(0f, turned.X, 4);
        Assert.Equal(0f, turned.Y, 4);
        Assert.Equal(1f, turned.Z, 4);
    }

    [Theory]
    [InlineData("[0, 90]")]
    [InlineData("{}")]
    public void A_bad_rotation_fails(string json)
    {
        var error = Assert.ThrowsAny<FormatException>(() => JsonConvert.DeserializeObject<Quaternion>(json, Settings));

        Assert.StartsWith("Error parsing Quaternion from '", error.Message);
        // Too few numbers and a wrong kind of token must both name the expected form in the inner
        // exception.
        Assert.Contains("expected [y, p, r]", error.InnerException!.Message);
    }

    [Theory]
    [InlineData(2, 0f, 0)]
    [InlineData(4, 0f, 4)]
    [InlineData(4, 1f, 12)]
    public void Debug_cylinders_draw_one_circle_when_flat(int sides, float height, int lines)
    {
        var sink = new CountingSink();
        Debug3D.Output = sink;
        try
        {
            // Two sides draw nothing. Four sides draw one circle of 4 lines when flat; with a
            // height there are two circles and 4 uprights, 4 + 4 + 4 = 12.
            Debug3D.DrawCylinder(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1f, height, sides, Color.White);
        }
        finally
        {
            // The output is static, so it is reset even if drawing throws, and no later drawing
            // reaches this sink.
            Debug3D.Reset();
        }

        Assert.Equal(lines, sink.Count);
    }

    /// <summary>
    /// Counts calls and ignores their coordinates and colour, so the test fixes how many lines are
    /// drawn but not where.
    /// </summary>
    private sealed class CountingSink : IDebugLineSink
    {
        public int Count { get; private set; }

        public void DrawLine(Vector3 from, Vector3 to, Color color) => Count++;
    }
}

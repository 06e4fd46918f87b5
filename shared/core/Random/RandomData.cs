using Orlune.Serialization;

namespace Shared.Core;

/// <summary>
/// The stored state of the logic's one kind of random generator: a congruential, a xorshift and a
/// multiply-with-carry part whose outputs are summed. It travels inside the models that own randomness, so client
/// and server continue from the same point after every request.
/// </summary>
[XSerializable("7b89a70b-6c41-4688-bfb9-dbe733759c4a", GenerateCode = false)]
public sealed class RandomData : IXSerializable
{
    private const uint CongruentialMultiplier = 69069;
    private const uint CongruentialIncrement = 12345;
    private const ulong CarryMultiplier = 698769069;
    private const uint SeedY = 362436000;
    private const uint SeedZ = 521288629;
    private const uint SeedC = 7654321;

    // The double nearest to 1/4294967295 (2^-32 + 2^-64): the largest output maps to exactly 1.0, which stored
    // sequences depend on.
    private static readonly double ToUnit = BitConverter.Int64BitsToDouble(0x3DF0000000100000);

    [XData]
    public uint x { get; set; }

    [XData]
    public uint y { get; set; }

    [XData]
    public uint z { get; set; }

    [XData]
    public uint c { get; set; }

    /// <summary>The seed given to <see cref="Init"/>, kept unchanged while the state advances.</summary>
    [XData]
    public uint n { get; set; }

    public void Init(uint seed)
    {
        x = seed;
        y = SeedY;
        z = SeedZ;
        c = SeedC;
        n = seed;
    }

    public uint Next()
    {
        x = unchecked(CongruentialMultiplier * x + CongruentialIncrement);
        var shifted = y;
        shifted ^= shifted << 13;
        shifted ^= shifted >> 17;
        shifted ^= shifted << 5;
        y = shifted;
        var t = CarryMultiplier * z + c;
        z = (uint)t;
        c = (uint)(t >> 32);
        return unchecked(x + y + z);
    }

    /// <summary>One step as a fraction from 0 to 1, both included.</summary>
    public double NextDouble() => Next() * ToUnit;

    /// <summary>A number derived from the seed and the argument alone; the generator's position does not matter.</summary>
    public uint FixedVariation(uint seed) =>
        unchecked((n * 1238230339u + seed * 1943723911u + 1052750956u) ^ 585780060u);

    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, "x", x, context);
        writer.WriteField(serializer, "y", y, context);
        writer.WriteField(serializer, "z", z, context);
        writer.WriteField(serializer, "c", c, context);
        writer.WriteField(serializer, "n", n, context);
    }

    public bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        switch (fieldName)
        {
            case "x":
                x = reader.ReadField<uint>(serializer, context);
                return true;
            case "y":
                y = reader.ReadField<uint>(serializer, context);
                return true;
            case "z":
                z = reader.ReadField<uint>(serializer, context);
                return true;
            case "c":
                c = reader.ReadField<uint>(serializer, context);
                return true;
            case "n":
                n = reader.ReadField<uint>(serializer, context);
                return true;
            default:
                return false;
        }
    }
}

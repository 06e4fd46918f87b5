using System.Numerics;

/// <summary>Ratios and conversions of integers too large for a float.</summary>
public static class BigIntegerExtensions
{
    /// <summary>source / target through logarithms, so that neither has to fit a double.</summary>
    public static double Divide(this BigInteger source, BigInteger target) =>
        Math.Exp(BigInteger.Log(source) - BigInteger.Log(target));

    /// <summary>The nearest double; out of range gives an infinity.</summary>
    public static double ToDouble(this BigInteger source) => (double)source;
}

/*
 * Implements the empty IClock, differing from other clocks only by its type.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class OtherClock : IClock { }

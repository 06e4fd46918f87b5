/*
 * Implements two services, so tests can check whether bindings share an object.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class Clock : IClock, IRadio { }

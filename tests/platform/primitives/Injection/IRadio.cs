/*
 * Declares no members, so implementations are told apart by type alone.
 */
namespace Pellar.Primitives.Tests.Injection;

public interface IRadio { }

/*
 * Marks serializable units that can share an interface-typed member.
 */
namespace Orlune.Serialization.Tests.Documents.Fixtures;

public interface IUnit : IXSerializable;

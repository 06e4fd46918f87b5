/*
 * Declares a type with a fixed GUID and code generation off, outside the namespace that
 * SerializerSetup scans.
 */
namespace Orlune.Serialization.Tests.Documents.Duplicates;

[XSerializable("0d0d0d0d-0000-4000-8000-000000000000", GenerateCode = false)]
public sealed class Second : IXSerializable;

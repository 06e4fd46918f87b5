/*
 * Reports whatever version a test sets and remaps no id, returning false with the references left
 * untouched.
 */
using Orlune.Configs.Contracts;

namespace Orlune.Configs.Tests;

public sealed class FixtureRemapper : FixtureRemapperBase, IConfigRemapper
{
    public int Version { get; set; }

    public int MigrationVersion => Version;

    public bool TryGetReMappedId(int storedVersion, ref ItemId id) => false;

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId) => false;
}

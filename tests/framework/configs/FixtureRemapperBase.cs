/*
 * A singleton lookup by this abstract class finds nothing, even with a FixtureRemapper loaded.
 */
using Orlune.Configs.Core;

namespace Orlune.Configs.Tests;

public abstract class FixtureRemapperBase : GameItemSingleton<FixtureRemapperBase>;

/*
 * An empty concrete component, for tests that need one without an owner.
 */
using Orlune.Configs.Core;

namespace Orlune.Configs.Tests;

public sealed class FixtureComponent : GameItemComponent;

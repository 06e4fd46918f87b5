/*
 * Passes itself to GameItemSingleton, so the tests can read FixtureSingleton.Instance.
 */
using Orlune.Configs.Core;

namespace Orlune.Configs.Tests;

public sealed class FixtureSingleton : GameItemSingleton<FixtureSingleton>;

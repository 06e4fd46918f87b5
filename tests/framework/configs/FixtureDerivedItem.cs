/*
 * Adds nothing to its base; only the runtime class differs.
 */
namespace Orlune.Configs.Tests;

public sealed class FixtureDerivedItem : FixturePlainItem;

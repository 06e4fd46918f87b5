/*
 * Common base of both nested Tower classes, whose short names collide.
 */
namespace Orlune.Core.Tests.Types;

public abstract class Building;

/*
 * Concrete class that reaches IRandom only through its abstract base.
 */
namespace Orlune.Core.Tests.Types;

public sealed class TableDie : AbstractDie;

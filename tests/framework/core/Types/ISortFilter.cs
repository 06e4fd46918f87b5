/*
 * Base of a family where one class has an id and one has none.
 */
namespace Orlune.Core.Tests.Types;

public interface ISortFilter;

/*
 * Belongs to the ISortFilter family without carrying a type id.
 */
namespace Orlune.Core.Tests.Types;

public sealed class PlainSort : ISortFilter;

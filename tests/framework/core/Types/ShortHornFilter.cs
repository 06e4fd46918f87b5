/*
 * Declares no type id and answers with the one from HornFilter.
 */
namespace Orlune.Core.Tests.Types;

public sealed class ShortHornFilter : HornFilter;

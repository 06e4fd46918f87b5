/*
 * Its id passes to ShortHornFilter, which makes ids in this family ambiguous.
 */
using Orlune.Core.Utils.Attributes;

namespace Orlune.Core.Tests.Types;

[TypeId("5d0c6a51-8a1e-4a51-9f39-0c3f3e1b2a77")]
public class HornFilter
{
    public static readonly Guid Id = new("5d0c6a51-8a1e-4a51-9f39-0c3f3e1b2a77");
}

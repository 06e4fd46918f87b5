/*
 * Found by its type id; Id must stay equal to the attribute's value.
 */
using Orlune.Core.Utils.Attributes;

namespace Orlune.Core.Tests.Types;

[TypeId("0b7e0c33-55e0-4c57-b1e9-2f0d4f8c6e10")]
public sealed class NameSort : ISortFilter
{
    public static readonly Guid Id = new("0b7e0c33-55e0-4c57-b1e9-2f0d4f8c6e10");
}

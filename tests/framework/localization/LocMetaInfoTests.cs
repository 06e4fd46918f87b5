/*
 * Checks how a field's attribute leads to the text that describes it. The helper MetaInfo reflects
 * a field of the nested owner and hands it to the interface together with the instance, which
 * resolves the member named in the attribute. The tests cover a name that leads to a text, a field
 * without the attribute, and names that lead to something else.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

public sealed class LocMetaInfoTests : LocTestBase
{
    private sealed class Described : ILocMetaInfoProvider
    {
        private readonly LocSingle _powerText = new(2.5f, 1);

        [LocMetaInfoFieldName("_powerText")]
        public float Power = 2.5f;

        [LocMetaInfoFieldName("Label")]
        public int Level = 1;

        [LocMetaInfoFieldName("Reset")]
        public int Count = 1;

        public int Plain = 1;

        public string Label => "level";

        public void Reset() { }
    }

    private static ILocString? MetaInfo(string member)
    {
        var owner = new Described();
        // Described declares no MetaInfo of its own, so the interface's default body runs, and C#
        // reaches that only through the interface type.
        return ((ILocMetaInfoProvider)owner).MetaInfo(typeof(Described).GetField(member)!, owner);
    }

    [Fact]
    public void A_marked_member_is_described_by_the_text_it_names_and_an_unmarked_one_by_none()
    {
        Assert.IsType<LocSingle>(MetaInfo(nameof(Described.Power)));
        Assert.Null(MetaInfo(nameof(Described.Plain)));
    }

    [Fact]
    public void A_named_member_that_is_no_text_gives_none_and_says_so()
    {
        ExpectError("The return type of member witn name Label must be ILocString but its not");
        ExpectError("Object of type Described does not have gettable member named [Reset]");
        // Reset is a method, so Count logs two errors: no gettable member is found, and the result
        // is no ILocString either.
        ExpectError("The return type of member witn name Reset must be ILocString but its not");

        Assert.Null(MetaInfo(nameof(Described.Level)));
        Assert.Null(MetaInfo(nameof(Described.Count)));
    }
}

/*
 * Loads small YAML documents that hold known mistakes and checks where the loader places each
 * fault and what it says about it. Each test writes its texts into a ContentFolder, runs
 * Loading.Loader over its root and reads the Errors of the ContentLoadException that must come
 * out. The Faults table feeds the cases that need one file; the other tests cover a name or id
 * used in two files, and a load with several faults.
 */
using Orlune.Configs.Content;

namespace Orlune.Configs.Tests.Content;

public sealed class ContentErrorTests
{
    /// <summary>
    /// Each row holds a label, the YAML text, the start of the expected location and a piece of the
    /// message. Lines and columns count from 1: in "_rival: nobody" the value starts at column 9,
    /// hence 2:9. The number 4294967297 is 2^32 + 1, so cutting it to 32 bits would give 1, which
    /// the Fire row shows to be a valid element. The level formula fails at entry 42, counted from
    /// 0: 100 × 1.5^42 is about 2.49 billion, above the Int32 limit of 2147483647, while entry 41
    /// is about 1.66 billion.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults =>
        new()
        {
            { "bad YAML", "class: FixtureHero\n_health: [1, 2\n", "hero.yaml:3", "While parsing a flow sequence" },
            { "unknown field", "class: FixtureHero\n_health: 1\n_mana: 3\n", "hero.yaml:3:1", "Unknown field '_mana'" },
            { "unknown class", "class: FixtureWizard\n", "hero.yaml:1:8", "Unknown class 'FixtureWizard'" },
            {
                "unknown reference",
                "class: FixtureHero\n_rival: nobody\n",
                "hero.yaml:2:9",
                "Unknown reference 'nobody'"
            },
            {
                "unknown component",
                "class: FixtureHero\n_labels: [hero/none]\n",
                "hero.yaml:2:11",
                "Unknown component 'hero/none'"
            },
            {
                "unknown record class",
                "class: FixtureSkill\n_effect: { class: FixtureHeal }\n",
                "hero.yaml:2:19",
                "Unknown class 'FixtureHeal'"
            },
            {
                "abstract record without class",
                "class: FixtureSkill\n_effect: { _amount: 1 }\n",
                "hero.yaml:2:10",
                "FixtureEffect is abstract"
            },
            {
                "record of the wrong class",
                "class: FixtureSkill\n_effect: { class: FixtureHero }\n",
                "hero.yaml:2:19",
                "FixtureHero is no FixtureEffect"
            },
            {
                "reference of the wrong class",
                "class: FixtureHero\n_skill: hero\n",
                "hero.yaml:2:9",
                "'hero' is a FixtureHero, not a FixtureSkill"
            },
            { "no class at all", "_health: 1\n", "hero.yaml:1:1", "'hero' names no class" },
            {
                "runtime field",
                "class: FixtureHero\n_gameDatabase: x\n",
                "hero.yaml:2:1",
                "Unknown field '_gameDatabase'"
            },
            {
                "number out of range",
                "class: FixtureHero\n_health: 3000000000\n",
                "hero.yaml:2:10",
                "does not fit in Int32"
            },
            {
                "a time in milliseconds",
                "class: FixtureKinds\n_opens: 1767225600000\n",
                "hero.yaml:2:9",
                "1767225600000 is out of range"
            },
            {
                "a duration past the largest",
                "class: FixtureHero\n_respawn: 3000000000\n",
                "hero.yaml:2:11",
                "'3000000000' is too long a duration"
            },
            {
                "a duration of too many days",
                "class: FixtureHero\n_respawn: 200000000000000d\n",
                "hero.yaml:2:11",
                "'200000000000000d' is too long a duration"
            },
            {
                "a whole number of too many digits",
                "class: FixtureHero\n_element: 0x1FFFFFFFFFFFFFFFF\n",
                "hero.yaml:2:11",
                "does not fit in FixtureElement"
            },
            {
                "an enumeration number past 32 bits",
                "class: FixtureHero\n_element: 4294967297\n",
                "hero.yaml:2:11",
                "4294967297 does not fit in FixtureElement"
            },
            {
                "a list as a record's field name",
                "class: FixtureKinds\n_first: { [_amount]: 1 }\n",
                "hero.yaml:2:11",
                "A field name is a plain text"
            },
            {
                "a list as a key of a pair",
                "class: FixtureKinds\n_cooldown: { min: 1, [max]: 2 }\n",
                "hero.yaml:2:22",
                "A key is a plain text"
            },
            {
                "one key written two ways",
                "class: FixtureKinds\n_bonus: { Fire: 3, 1: 2 }\n",
                "hero.yaml:2:20",
                "This key is in the map already"
            },
            {
                "a level formula past its table's numbers",
                "class: FixtureHero\n_levels: { count: 100, start: 100, multiply: 1.5 }\n",
                "hero.yaml:2:10",
                "Entry 42 of the level formula is"
            },
            {
                "unknown enumeration value",
                "class: FixtureHero\n_element: Air\n",
                "hero.yaml:2:11",
                "'Air' is no FixtureElement"
            },
            { "inheriting from nothing", "inherits: ghost\n", "hero.yaml:1:1", "Unknown document 'ghost'" },
            {
                "abstract that is no flag",
                "class: FixtureHero\nabstract: maybe\n",
                "hero.yaml:2:11",
                "'abstract' is true or false"
            },
            {
                "an abstract document of an unknown class",
                "name: hero\ninherits: base\n---\nname: base\nabstract: true\nclass: FixtureWizard\n",
                "hero.yaml:6:8",
                "Unknown class 'FixtureWizard'"
            },
            {
                "inheriting from itself",
                "inherits: hero\nclass: FixtureHero\n",
                "hero.yaml:1:1",
                "inherits from itself"
            },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_its_file_and_line(string fault, string text, string location, string message)
    {
        // The file name matters: a document with no name of its own goes by it, and rows such as
        // "inherits: hero" and "'hero' names no class" rely on that.
        using var folder = new ContentFolder(("heroes/hero.yaml", text));

        // Assert.Single also fails when one mistake sets off a second report, so a new row must
        // hold exactly one fault.
        var error = Assert.Single(Assert.Throws<ContentLoadException>(() => Loading.Loader.Load(folder.Root)).Errors);

        // Only the start of the path is compared, so the bad YAML row can give a line without a
        // column. Assert.True shows no values by itself, so the label and the real path are passed
        // as its message.
        Assert.True(error.Path.StartsWith("heroes/" + location, StringComparison.Ordinal), $"{fault}: {error.Path}");
        Assert.Contains(message, error.BaseMessage, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_documents_with_one_name_are_refused_at_the_second()
    {
        using var folder = new ContentFolder(
            ("a.yaml", "class: FixtureSkill\nname: strike\n"),
            ("b.yaml", "# the same again\nclass: FixtureSkill\nname: strike\n")
        );

        var error = Assert.Single(Assert.Throws<ContentLoadException>(() => Loading.Loader.Load(folder.Root)).Errors);

        Assert.StartsWith("b.yaml:2:1", error.Path, StringComparison.Ordinal);
        // The message must also give the place of the first holder, so that both documents can be
        // found from one error.
        Assert.Contains("taken by a.yaml:1:1", error.BaseMessage, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_documents_with_one_id_are_refused_at_the_second()
    {
        // The ids are written differently, 5 and 0x5, but are the same number, so the clash is
        // found by value and not by text. With no name given, the documents are called a and b
        // after their files.
        using var folder = new ContentFolder(
            ("a.yaml", "class: FixtureSkill\nid: 5\n"),
            ("b.yaml", "class: FixtureSkill\nid: 0x5\n")
        );

        var error = Assert.Single(Assert.Throws<ContentLoadException>(() => Loading.Loader.Load(folder.Root)).Errors);

        // Column 5 is where the value starts after "id: ", so the error points at the id and not
        // at the document.
        Assert.StartsWith("b.yaml:2:5", error.Path, StringComparison.Ordinal);
        Assert.Contains("00000005 of 'b' is taken by 'a'", error.BaseMessage, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_fault_of_a_load_is_reported_at_once()
    {
        // The unclosed list makes b.yaml unreadable as YAML, yet both faults in a.yaml, an unknown
        // field and an unknown reference, must still be reported beside it.
        using var folder = new ContentFolder(
            ("a.yaml", "class: FixtureHero\n_mana: 1\n_rival: nobody\n"),
            ("b.yaml", "class: [\n")
        );

        var errors = Assert.Throws<ContentLoadException>(() => Loading.Loader.Load(folder.Root)).Errors;

        // Sorting the paths keeps the test free of the order in which the loader reports faults.
        // Assert.Collection needs exactly one item per check, so a fourth error would fail it as
        // surely as a missing one.
        Assert.Collection(
            errors.Select(e => e.Path).Order(StringComparer.Ordinal),
            path => Assert.StartsWith("a.yaml:2:1", path, StringComparison.Ordinal),
            path => Assert.StartsWith("a.yaml:3:9", path, StringComparison.Ordinal),
            path => Assert.StartsWith("b.yaml:", path, StringComparison.Ordinal)
        );
    }
}

/*
 * Checks the reflection pass that names static localization keys. A name joins the class prefix,
 * or the class names where no prefix is given, with the field name, in lower case; attributes and
 * explicit keys change parts of that. The keys already have their names when a test body starts,
 * and some tests run the pass again to check repeats, refusals and callbacks. The keys are static
 * and shared by the tests, so those runs must leave them as they were.
 */
using System.Reflection;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

public sealed class StaticNamingTests : LocTestBase
{
    [Theory]
    [InlineData(typeof(TimeKeys), nameof(TimeKeys.Timer), "generic.time.timer")]
    [InlineData(typeof(NumberKeys), nameof(NumberKeys.ValueK), "generic.number.valuek")]
    [InlineData(typeof(LoginKeys), nameof(LoginKeys.LoginTitle), "ui.login.logintitle")]
    [InlineData(typeof(LoginKeys), nameof(LoginKeys.TryAgainButton), "ui.login.retry")] // renamed field
    [InlineData(typeof(LoginKeys), nameof(LoginKeys.AsWritten), "Custom.Key.Case")] // kept, letter case too
    [InlineData(
        typeof(EquipmentTypeKeys),
        nameof(EquipmentTypeKeys.EquipmentDescription),
        "ui.equipmenttype.equipmentdescription.desc"
    )]
    [InlineData(typeof(Outer.InnerKeys), nameof(Outer.InnerKeys.Title), "outer.innerkeys.title")] // no prefix: class names
    [InlineData(typeof(RootKeys), nameof(RootKeys.Greeting), "greeting")] // empty prefix
    public void Static_keys_are_named_from_prefix_and_field(Type keys, string field, string expected)
    {
        // GetValue takes null because the field is static, and ILocKey exposes the name whatever
        // the concrete key type is.
        var key = (ILocKey)keys.GetField(field)!.GetValue(null)!;

        Assert.Equal(expected, key.Key);
    }

    [Fact]
    public void Enumeration_collections_get_an_entry_for_every_member()
    {
        var names = EquipmentTypeKeys.EquipmentTypeNames;

        Assert.Equal("ui.equipmenttype.equipmenttypenames.gloves", names[EquipmentType.Gloves].Key);
        // Helmet has no written entry, yet it gets a named key because the pass fills in the
        // missing members. Shoes ends in 'boots', so the last part of a name can differ from the
        // member's own.
        Assert.Equal("ui.equipmenttype.equipmenttypenames.helmet", names[EquipmentType.Helmet].Key);
        Assert.Equal("ui.equipmenttype.equipmenttypenames.boots", names[EquipmentType.Shoes].Key);
        Assert.Equal("Gloves", names[EquipmentType.Gloves].Placeholder);
        // Only the written entry counts as the collection's own: a screen asks this to tell a text from none.
        Assert.True(names.ContainsKey(EquipmentType.Gloves));
        Assert.False(names.ContainsKey(EquipmentType.Helmet));
    }

    [Fact]
    public void Template_collections_are_named_by_their_keys()
    {
        var level = EquipmentTypeKeys.Upgrades["Level"];

        // The entry's string key becomes the last part of the name, in lower case. Unlike an
        // enumeration, strings have no fixed set to fill in, so an unwritten entry yields an empty
        // key.
        Assert.Equal("ui.equipmenttype.upgrades.level", level.Key);
        Assert.Equal("Level 4", level.GetLocalizedString(4, null));
        Assert.True(EquipmentTypeKeys.Upgrades["Missing"].IsEmptyKey);
    }

    [Fact]
    public void Key_lists_are_named_by_position()
    {
        // Since the position is the name, inserting or reordering entries in the list would attach
        // the existing translations to other texts.
        Assert.Equal(
            [
                "ui.pvp.divisionnames.0",
                "ui.pvp.divisionnames.1",
                "ui.pvp.divisionnames.2",
                "ui.pvp.divisionnames.3",
                "ui.pvp.divisionnames.4",
            ],
            PvpKeys.DivisionNames.Select(k => k.Key)
        );
        Assert.Equal("Division V", PvpKeys.DivisionNames[0].Placeholder);
    }

    [Fact]
    public void A_second_pass_changes_nothing()
    {
        // Runs both the whole pass and the pass for one class again. The keys checked below would
        // show a repeat, for instance as a second '.desc' at the end.
        StaticLocalization.LocalizeStaticInit();
        StaticLocalization.LocalizeStaticKeys(typeof(EquipmentTypeKeys), null);

        Assert.Equal("ui.equipmenttype.equipmentdescription.desc", EquipmentTypeKeys.EquipmentDescription.Key);
        Assert.Equal(
            "ui.equipmenttype.equipmenttypenames.gloves",
            EquipmentTypeKeys.EquipmentTypeNames[EquipmentType.Gloves].Key
        );
    }

    [Fact]
    public void Generic_classes_are_refused()
    {
        // In .NET each closed generic type has its own static fields, so a key declared in such a
        // class would exist once for each type argument.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            StaticLocalization.LocalizeStaticKeys(typeof(List<int>), null)
        );

        Assert.StartsWith(
            "You cannot add static localization keys to generic types System.Collections.Generic.List`1",
            failure.Message
        );
    }

    [Fact]
    public void A_callback_that_changes_a_static_key_is_reported()
    {
        ExpectError("Key collector tried to change a static key. Type: LoginKeys; Field: LoginTitle; ");
        var seen = new List<string>();

        StaticLocalization.LocalizeStaticKeys(
            typeof(LoginKeys),
            (ref ILocKey key, MemberInfo member, object owner, string path, object? childOwner) =>
            {
                seen.Add(path + "=" + key.Key);
                // Returning true claims that the key was changed. The callback does so for
                // LoginTitle, and the pass logs an error and keeps the old name.
                return member.Name == "LoginTitle";
            }
        );

        // The path handed to the callback keeps its letter case, while the key itself is already
        // in lower case.
        Assert.Contains("UI.Login.LoginTitle=ui.login.logintitle", seen);
        Assert.Equal("ui.login.logintitle", LoginKeys.LoginTitle.Key);
    }

    [Fact]
    public void Key_name_keeps_the_letter_case_of_prefix_and_field()
    {
        var field = typeof(LoginKeys).GetField(nameof(LoginKeys.LoginTitle))!;

        // GetKeyName only joins the parts, so its result differs in case from the stored key
        // ui.login.logintitle.
        Assert.Equal("UI.Login.LoginTitle", StaticLocalization.GetKeyName(typeof(LoginKeys), field));
    }
}

/*
 * Covers the localized string types: keys, key collections, fixed copies, decorated and
 * concatenated texts, and texts that wrap changing data. The tests read the fixture texts that the
 * base class loads, unless they load or build their own. Notification is checked with two helpers:
 * ProbeString is a text whose listener list can be inspected and fired by hand, and Listener
 * counts the calls that reach it.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

public sealed class LocStringTests : LocTestBase
{
    [Fact]
    public void A_key_declared_from_its_source_text_alone_renders_empty_until_named()
    {
        // The conversion from a string fills only the placeholder. The key stays empty, so there
        // is nothing to look up when it renders.
        LocKey key = "Login";

        Assert.True(key.IsEmptyKey);
        Assert.Equal("", key.ToString());
        Assert.Equal("Login", key.Placeholder);
    }

    [Fact]
    public void Keys_render_their_translation_and_show_a_missing_key_as_its_key_text()
    {
        Assert.Equal("Sign in", LoginKeys.LoginTitle.ToString());
        Assert.Equal("Inner title", Outer.InnerKeys.Title.ToString()); // source text is the English text
        Assert.Equal("Kept as written", LoginKeys.AsWritten.ToString());
        Assert.Equal("ui.not.there", new LocKey("ui.not.there", "Never shown").ToString());
    }

    [Fact]
    public void An_empty_translation_counts_as_an_empty_value()
    {
        // Replaces the fixture with a database that has 'blank' but not 'other', so the last
        // assertion shows that a missing key does not count as an empty value.
        Localize.Instance.Load(
            new() { Locales = [new("english", Internal.LocaleFlags.Player)], Items = [new("blank", false, [""])] }
        );

        Assert.True(new LocKey("blank", "x").IsEmptyValue);
        Assert.True(new LocKey<int>("blank", "x").IsEmptyValue);
        Assert.False(new LocKey("other", "x").IsEmptyValue);
    }

    [Fact]
    public void A_fixed_copy_does_not_follow_the_locale()
    {
        var copy = LoginKeys.LoginTitle.CloneLocString();

        SwitchTo("german");

        Assert.Equal("Anmelden", LoginKeys.LoginTitle.ToString());
        Assert.Equal("Sign in", copy.ToString());
    }

    [Fact]
    public void Collections_refuse_an_unnamed_entry_and_give_an_empty_key_for_a_missing_one()
    {
        var names = new LocKeyCollection<int> { { 1, "One" } };

        // This collection is a local and gets no names, so entry 1 has a source text but no key,
        // and reading it throws. Key 2 has no entry at all and yields an empty key instead.
        var failure = Assert.ThrowsAny<Exception>(() => names[1]);
        Assert.Equal("Not key One", failure.Message);
        Assert.True(names[2].IsEmptyKey);
        Assert.Throws<ArgumentException>(() => names.Add(1, "Again"));
    }

    [Fact]
    public void Empty_texts_share_one_instance()
    {
        Assert.Same(ILocString.Empty, ((string?)null).AsLocString());
        Assert.Same(ILocString.Empty, "".AsLocString());
        Assert.Equal("x", "x".AsLocString().ToString());
    }

    [Fact]
    public void Characters_added_around_a_text_form_one_decoration()
    {
        ILocString title = LoginKeys.LoginTitle;
        // The parentheses make each character join a text that already exists; without them '¡' +
        // '(' would add two chars as integers. Source is still the title's key after four
        // additions, so they were folded together and not nested.
        var text = '¡' + ('(' + (title + '!' + '?'));

        Assert.Equal("¡(Sign in!?", text.ToString());
        var decorated = Assert.IsType<LocStringDecorated>(text);
        Assert.Equal("ui.login.logintitle", decorated.Source?.Key);
    }

    [Fact]
    public void A_concatenation_listens_to_its_parts_only_while_it_is_listened_to()
    {
        var parts = new[] { new ProbeString("a"), new ProbeString("b"), new ProbeString("c") };
        var concat = new LocStringConcat(parts);
        var listener = new Listener();

        Assert.Equal("abc", concat.ToString());
        concat.Subscribe(listener);
        // The same listener may subscribe twice and is then told twice, while the concatenation
        // registers only once with each part. The parts are released when the last of the two
        // subscriptions goes.
        concat.Subscribe(listener);
        Assert.All(parts, p => Assert.Single(p.Listeners));
        parts[1].Changed();
        Assert.Equal(2, listener.Calls); // subscribed twice, told twice

        concat.Unsubscribe(listener);
        Assert.All(parts, p => Assert.Single(p.Listeners));
        concat.Unsubscribe(listener);
        Assert.All(parts, p => Assert.Empty(p.Listeners));
    }

    [Fact]
    public void New_data_renders_anew_and_notifies_only_listeners()
    {
        var coins = ShopKeys.Coins[1];
        coins.SetData(4);
        Assert.Equal("4 coins", coins.ToString());

        var listener = new Listener();
        coins.Subscribe(listener);
        coins.SetData(1);
        coins.SetData("not a count");

        // Only SetData(1) is counted: 4 was set before the listener subscribed, and a string does
        // not fit the int key, so it changes neither Param nor the text.
        Assert.Equal(1, listener.Calls);
        Assert.Equal("1 coin", coins.ToString());
        Assert.Equal(1, coins.Param);
    }

    [Fact]
    public void A_template_follows_changes_of_data_that_is_itself_a_text()
    {
        var inner = new ProbeString("5");
        var shown = Numbers.NumberKeys.Bracket[inner];
        var listener = new Listener();
        shown.Subscribe(listener);

        inner.Changed();
        // Swapping the data drops the subscription to the old text. The two calls are the first
        // Changed and this SetData; the second Changed on the old text reaches nobody.
        shown.SetData<ILocString>(new ProbeString("6"));
        inner.Changed();

        Assert.Equal(2, listener.Calls);
        Assert.Empty(inner.Listeners);
        Assert.Equal("(6)", shown.ToString());
    }

    [Fact]
    public void A_mutable_number_shows_its_shortest_form_and_reports_new_values()
    {
        var value = new LocStringMutableSingle(0.5f);
        var listener = new Listener();
        value.Subscribe(listener);

        // 0.1f has no exact binary form. The shortest digits that give the same float back are
        // 0.1, not 0.100000001.
        value.SetValue(0.1f);

        Assert.Equal("0.1", value.ToString());
        Assert.Equal(1, listener.Calls);
    }

    private sealed class Listener : ILocStringListener
    {
        public int Calls { get; private set; }

        public void LocChanged() => Calls++;
    }

    private sealed class ProbeString(string text) : ILocString
    {
        public List<ILocStringListener> Listeners { get; } = [];

        public void Subscribe(ILocStringListener listener) => Listeners.Add(listener);

        public void Unsubscribe(ILocStringListener listener) => Listeners.Remove(listener);

        public void Changed()
        {
            // Walks a copy, because a listener that unsubscribes during the call would change the
            // list and make the enumeration throw.
            foreach (var listener in Listeners.ToArray())
                listener.LocChanged();
        }

        public override string ToString() => text;
    }
}

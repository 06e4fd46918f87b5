/*
 * Checks the helpers that turn a lambda such as h => h.Level into code that reads or writes the
 * member. Property and ExpressionUtils compile accessors and accept properties only, ToSetter
 * takes fields as well, and InvokeGetter and InvokeSetter walk a chain of members from its root.
 * Much of the work is in the refusals, since callers see different exception types for different
 * wrong selectors.
 */
using System.Linq.Expressions;
using Orlune.Core.Reflection;

namespace Orlune.Core.Tests.Reflection;

public class ExpressionHelpersTests
{
    /// <summary>
    /// Offers one member for each case: a writable property, a field, a link for chains and a
    /// property without a setter.
    /// </summary>
    private sealed class Hero
    {
        public int Level { get; set; }
        public int Stars;
        public Hero? Mentor { get; set; }
        public int ReadOnly => 1;
    }

    [Fact]
    public void Getters_and_setters_compiled_from_a_property_selector()
    {
        var level = new Property<Hero, int>(h => h.Level);
        var hero = new Hero();

        level.Set(hero, 12);

        Assert.Equal(12, hero.Level);
        Assert.Equal(12, level.Get(hero));
        // With object as the result type the compiler wraps h.Level in a boxing conversion, so
        // both helpers must look beneath it to find the property.
        var boxed = ExpressionUtils<Hero, object>.CreateGetter(h => h.Level);
        Assert.Equal(12, boxed(hero));
        Assert.Same(typeof(Hero).GetProperty("Level"), ExpressionUtils<Hero, object>.GetProperty(h => h.Level));
        Assert.IsType<Hero>(ExpressionUtils<Hero>.CreateDefaultConstructor()());
    }

    [Fact]
    public void Selectors_that_are_no_property_access_are_refused()
    {
        var notMember = Assert.Throws<ArgumentException>(() => ExpressionUtils<Hero, Hero>.GetProperty(h => h));
        Assert.Equal("expression", notMember.ParamName);
        Assert.StartsWith("Not a member access", notMember.Message);

        // A field is a member access, so it passes the first check and fails the second, with
        // another exception type.
        var field = Assert.Throws<InvalidOperationException>(() =>
            ExpressionUtils<Hero, int>.GetProperty(h => h.Stars)
        );
        Assert.Equal("Member with Name 'Stars' is not a property.", field.Message);
        Assert.ThrowsAny<ArgumentException>(() => new Property<Hero, int>(h => h.ReadOnly));
    }

    [Fact]
    public void To_setter_writes_fields_and_properties()
    {
        var hero = new Hero();
        ((Expression<Func<Hero, int>>)(h => h.Stars)).ToSetter()(hero, 5);
        ((Expression<Func<Hero, int>>)(h => h.Level)).ToSetter()(hero, 7);

        Assert.Equal(5, hero.Stars);
        Assert.Equal(7, hero.Level);
        // ToSetter does not look beneath the boxing conversion, unlike CreateGetter above.
        Assert.Throws<InvalidCastException>(() => ((Expression<Func<Hero, object>>)(h => h.Level)).ToSetter());
    }

    [Fact]
    public void Chains_are_walked_from_the_root()
    {
        var hero = new Hero { Mentor = new Hero { Mentor = new Hero { Level = 40 } } };
        Expression<Func<Hero, int>> grandMentorLevel = h => h.Mentor!.Mentor!.Level;

        Assert.Equal(40, grandMentorLevel.InvokeGetter(hero));
        // Mentor is read twice and only Level, at the end of the chain, is written.
        grandMentorLevel.InvokeSetter(hero, 41);
        Assert.Equal(41, hero.Mentor.Mentor.Level);

        var captured = new Hero { Stars = 3 };
        // A captured variable hangs on a constant closure object, so the walk starts there and the
        // Hero passed in plays no part: the result is 3, not 0.
        Expression<Func<Hero, int>> fromConstant = _ => captured.Stars;
        Assert.Equal(3, fromConstant.InvokeGetter(new Hero()));

        // The second Mentor is null, so the chain breaks before Level; the exact exception type is
        // left open.
        Assert.ThrowsAny<Exception>(() => grandMentorLevel.InvokeGetter(new Hero { Mentor = new Hero() }));
        Assert.Throws<NotSupportedException>(() => grandMentorLevel.InvokeSetter(null!, 1));
        Assert.Throws<NotSupportedException>(() => ((Expression<Func<Hero, Hero>>)(h => h)).InvokeGetter(hero));
        // A static member has no instance to start from, and the bare parameter above has no
        // member to read; both are refused.
        Assert.Throws<NotSupportedException>(() =>
            ((Expression<Func<Hero, string>>)(_ => string.Empty)).InvokeGetter(hero)
        );
    }
}

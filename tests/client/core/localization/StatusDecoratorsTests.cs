/*
 * Checks how the status decorators turn a value into rich text. StatusDataDecorator goes by the
 * owner's effect and the parameter's name to choose sign, colour and rounding, while the help and
 * tooltip decorators go by the name alone and wrap just the description.
 */
using System.Reflection;
using Orlune.Localization.Contracts;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Tests.Core.Localization;

public sealed class StatusDecoratorsTests
{
    private static StatModifyStatusData StatChange(StatusEffectType effect)
    {
        var definition = new StatModifyStatusDefinition();
        // The effect is set by reflection on a private field; if that field is renamed, GetField
        // returns null and the tests fail here, not at compile time.
        typeof(StatModifyStatusDefinition)
            .GetField("_effect", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(definition, effect);
        return new StatModifyStatusData { StatusDefinition = definition };
    }

    private static string Decorate(object? owner, string name, object? value) =>
        new StatusDataDecorator().Decorate(new LocParamOutData(value, owner, paramName: name));

    /// <summary>
    /// Power gets both sign and colour, Chance the colour alone, and a turn count neither, with
    /// zero turns giving an empty text. Names match in any letter case, as "power" and "TURN" show.
    /// </summary>
    [Theory]
    [InlineData(StatusEffectType.Positive, "Power", 0.125f, "<color=#00FF00FF>+0.12</color>")] // half to even
    [InlineData(StatusEffectType.Negative, "power", 0.125f, "<color=#EE5C52FF>-0.12</color>")]
    [InlineData(StatusEffectType.Negative, "Chance", 0.5f, "<color=#EE5C52FF>0.5</color>")]
    [InlineData(StatusEffectType.Positive, "TURN", 3, "3")]
    [InlineData(StatusEffectType.Positive, "Turn", 0, "")]
    public void A_status_value_gets_its_sign_and_the_colour_of_its_effect(
        StatusEffectType effect,
        string name,
        object value,
        string text
    ) => Assert.Equal(text, Decorate(StatChange(effect), name, value));

    /// <summary>
    /// A string owner carries no effect, so 1.2345 loses its extra digits but gains no sign or
    /// colour.
    /// </summary>
    [Fact]
    public void A_value_of_another_owner_is_only_rounded() => Assert.Equal("1.23", Decorate("owner", "Power", 1.2345f));

    [Theory]
    [InlineData("LocDesc", "<style=CharacterHelperDecorator>Burns</style>", "<color=#B6C0C6>Burns</color>")]
    [InlineData("locdesc", "<style=CharacterHelperDecorator>Burns</style>", "<color=#B6C0C6>Burns</color>")]
    [InlineData("Name", "Burns", "Burns")]
    public void A_status_description_is_styled_for_help_and_tinted_for_tooltips(
        string name,
        string help,
        string tooltip
    )
    {
        var value = new LocParamOutData("Burns", paramName: name);

        Assert.Equal(help, new CharacterHelperStatusDecorator().Decorate(value));
        Assert.Equal(tooltip, new CharacterTooltipStatusDecorator().Decorate(value));
        // The help style goes on the single value, so the finished text passes through unchanged.
        Assert.Equal("whole", ((ILocaleStyleDecorator)new CharacterHelperStatusDecorator()).EndDecoration("whole"));
    }
}

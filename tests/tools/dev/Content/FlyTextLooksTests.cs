/*
 * Gathers the look names that the shipped damage, crit and heal configs and the ElementDamageColor
 * names call for, then looks each up in an instance of the battle's number template.
 */
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Battle;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class FlyTextLooksTests(ShippedContent content)
{
    [Fact]
    public void Every_look_the_shipped_numbers_ask_for_is_in_the_battles_number_template()
    {
        var globals = content.World.Database.Once<ClientGlobalsDefinition>()!;
        var wanted = new[]
        {
            globals.DamageFlyTextConfig!.VisualVariant,
            globals.CritFlyTextConfig!.VisualVariant,
            globals.HealFlyTextConfig!.VisualVariant,
        }.Concat(Enum.GetNames<ElementDamageColor>());

        var template = BattleCharacterTemplate.FlyText.Instantiate();
        try
        {
            // A name the template lacks would fall back to the plain damage look.
            var looks = template.GetComponent<FlyText>()!.Texts.Select(look => look.Name);
            // Case is ignored, so a name differing only in its capitals counts as present.
            Assert.All(wanted, name => Assert.Contains(name, looks, StringComparer.OrdinalIgnoreCase));
        }
        finally
        {
            // Runs even when the assertion throws, so the instance does not outlive the test.
            template.Destroy();
        }
    }
}

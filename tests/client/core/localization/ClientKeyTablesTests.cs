/*
 * Checks the text keys and the placeholder that StaticLocalization gives four static key tables,
 * which it has to fill before their fields are read.
 */
using Orlune.Localization.Public;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Tests.Core.Localization;

public sealed class ClientKeyTablesTests
{
    [Fact]
    public void Keys_come_from_the_prefix_the_key_name_and_the_pattern()
    {
        foreach (var table in new[] { typeof(SystemKeys), typeof(GlobalKeys), typeof(KnbKeys), typeof(CalendarKeys) })
            StaticLocalization.LocalizeStaticKeys(table);

        // The lists are compared by position, so a new key needs its entry at the same place in
        // both. A key need not keep the word order of its field: MaintenanceErrorTitle gives
        // "ui.system.error.maintenance.title", while AnotherSession stays together as the one
        // lower-case part "anothersession".
        Assert.Equal(
            [
                "ui.ok",
                "ui.system.error.maintenance.title",
                "ui.system.error.maintenance.text",
                "ui.system.error.anothersession.button",
                "ui.system.failed",
                "ui.notenough.res",
                "ui.levelrelatively",
                "light.desc",
                "ui.knb.advantage",
                "ui.calendar.day",
            ],
            [
                GlobalKeys.Ok.Key,
                SystemKeys.MaintenanceErrorTitle.Key,
                SystemKeys.MaintenanceErrorText.Key,
                SystemKeys.AnotherSessionErrorButton.Key,
                SystemKeys.Failed.Key,
                GlobalKeys.NotEnoughRes.Key,
                GlobalKeys.LevelRelatively.Key,
                KnbKeys.LightDesc.Key,
                KnbKeys.Advantage.Key,
                CalendarKeys.Day.Key,
            ]
        );
        Assert.Equal("Lvl. [0]/[1]", GlobalKeys.LevelRelatively.Placeholder);
    }
}

using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Conditions;

[Collection(ProcessClock.Name)]
public sealed class GameStateCheckerTests : IDisposable
{
    // 07:59 UTC: still the server day before, which begins at 08:00 UTC.
    private readonly TestClock _clock = new(TestClock.WednesdayMorning.AddMinutes(59));
    private readonly FixtureDatabase _data = EconomyContent.Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public GameStateCheckerTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private bool Check(IMetaConditionData condition) =>
        _app.Container!.Resolve<ISharedConditionsController>().Check(_host, condition);

    private static T With<T>(string field, object value)
        where T : IMetaConditionData, new()
    {
        var condition = new T();
        typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(condition, value);
        return condition;
    }

    [Fact]
    public void Days_after_the_first_login_count_server_days_begun_not_hours()
    {
        var oneDay = With<ConditionDaysAfterFirstLoginData>("_minDaysAmount", 1);
        Assert.False(Check(oneDay));

        _clock.Advance(TimeSpan.FromMinutes(1));

        Assert.True(Check(oneDay));
        Assert.False(Check(With<ConditionDaysAfterFirstLoginData>("_minDaysAmount", 2)));
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void A_resource_condition_asks_for_at_least_the_stack(int amount, bool passes) =>
        Assert.Equal(
            passes,
            Check(
                With<ConditionExistResourceData>(
                    "_itemStack",
                    new InventoryItemStack(_data.Get<GameItemBase>("gold"), amount)
                )
            )
        );

    [Fact]
    public void A_new_player_has_not_changed_the_default_name()
    {
        Assert.False(Check(new ConditionPlayerNameWasChangedData()));
    }
}

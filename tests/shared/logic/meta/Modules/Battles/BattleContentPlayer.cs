namespace Shared.Logic.Meta.Tests.Modules.Battles;

/// <summary>A new player on a meta host over <see cref="BattleContent"/>, with the test clock on a Wednesday morning.</summary>
public sealed class BattleContentPlayer : IDisposable
{
    public BattleContentPlayer()
    {
        App = MetaTestApp.Start(Data.Database);
        Host = App.Host(Server.NewProfile("profile-1"));
    }

    public TestClock Clock { get; } = new(TestClock.WednesdayMorning);

    public FixtureDatabase Data { get; } = BattleContent.Load();

    public MetaTestApp App { get; }

    public MetaHost Host { get; }

    public void Dispose()
    {
        Data.Dispose();
        Clock.Dispose();
    }
}

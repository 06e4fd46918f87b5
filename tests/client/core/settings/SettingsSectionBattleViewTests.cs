using Quellmark.Client.Core.Settings;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>The battle panel's name of the running battle, by the game mode the global context holds.</summary>
public sealed class SettingsSectionBattleViewTests
{
    [Theory]
    [InlineData(null, "SingleMission")] // a battle started outside the modes
    [InlineData(typeof(GraphPreviewRegimeDefinition), "GraphPreview")]
    [InlineData(typeof(MultiplayerMissionRegimeDefinition), "Multiplayer")]
    public void A_battle_is_named_after_its_mode(Type? regime, string expected)
    {
        var contexts = new Contexts();
        if (regime is not null)
            contexts.global.ReplaceRegime((RegimeDefinition)Activator.CreateInstance(regime)!);

        var name = SettingsSectionBattleView.BattleName(contexts.global, contexts.battle);

        Assert.Equal(expected, name?.ToString());
    }
}

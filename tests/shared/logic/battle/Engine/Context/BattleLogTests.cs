/*
 * Exercises the battle log as it ends up in action steps: how open prefixes merge into a line,
 * which lines a simulated card turn and a simulated wave produce, and that an ordinary battle
 * produces none. The host id given to EngineFixture is the switch, since lines are recorded under
 * BattleArenaContext.SimulationHostId and not without it. Tracked lines wait in the context until
 * PackActionData moves them into the Logs of an entry in BattleActions, so every test packs,
 * directly or through the calculator, before it reads.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Context;

public sealed class BattleLogTests
{
    [Fact]
    public void Open_prefixes_read_each_text_once_at_its_newest_place_older_first()
    {
        using var battle = new EngineFixture(TurnContent.Load(), hostId: BattleArenaContext.SimulationHostId);
        var context = battle.Context;

        var a = context.LogPrefix("A");
        context.LogPrefix("B");
        // A is now open twice, in the order A, B, A. Only the newest place of a repeated text
        // counts, so the line tracked next reads "B A".
        var newest = context.LogPrefix("A");
        context.Track(new BattleLogData(BattleLogData.LogType.Main, "one"));
        // Closing the second A leaves A, B open and the following line reads "A B". The line
        // already tracked keeps "B A", because its prefix was settled when it was tracked.
        newest.Dispose();
        context.Track(new BattleLogData(BattleLogData.LogType.Detailed, "two"));
        context.PackActionData(new BattleActionSourceData());

        var side = RichLog.WithColor("#Player1", RichLog.Color.yellow);
        Assert.Equal(
            [side + ": B A one", side + ": A B two"],
            context.BattleActions[0].Logs.Select(line => line.Message)
        );
        Assert.Equal(BattleLogData.LogType.Detailed, context.BattleActions[0].Logs[1].Type);
        // Packing has drained the pending lines, so a later step can't repeat them.
        Assert.Empty(context.TakeAll());
        a.Dispose();
        // EngineFixture.Dispose ends only the application, so the test releases the content
        // database itself.
        battle.Database.Dispose();
    }

    [Fact]
    public void A_simulated_turn_names_each_played_card_by_its_colour_and_emoji()
    {
        using var battle = new EngineFixture(TurnContent.Load(), hostId: BattleArenaContext.SimulationHostId);
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var slash = battle.HandCard(blade, "slash");
        var jab = battle.HandCard(blade, "jab");

        battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, slash, jab), battle.Context);

        // A null message becomes an empty string, which lets the checks below call Contains and
        // EndsWith on every line.
        var lines = battle
            .Context.BattleActions.SelectMany(step => step.Logs)
            .Select(line => line.Message ?? "")
            .ToList();
        var blue = RichLog.WithColor("Blue", RichLog.Color.darkblue) + " 🟦";
        var red = RichLog.WithColor("Red", RichLog.Color.red) + " 🟥";
        Assert.Contains(lines, line => line.Contains("CARD💌") && line.EndsWith(blue, StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("CARD💌") && line.EndsWith(red, StringComparison.Ordinal));
        // The stack summary lists every card with the same colour text.
        Assert.Contains(lines, line => line.Contains($"slash#{(int)slash.Id}->{blue}") && line.Contains($"->{red}"));
        battle.Database.Dispose();
    }

    [Fact]
    public void A_simulated_wave_is_announced_by_one_yellow_header_with_the_step_s_id_and_name()
    {
        var content = new ContentBuilder()
            .BattleBasics()
            .Hero("stone", "_health: { _base: 1000 }")
            .Mission("mission", [SkillContent.Wave("first", SkillContent.Enemy("stone"))])
            .Load();
        using var battle = new EngineFixture(content, hostId: BattleArenaContext.SimulationHostId);
        var mission = content.Get<MissionDefinition>("mission");
        var wave = mission.Steps[0];

        battle
            .Host.Activator.Container.Resolve<IMissionService>()
            .ProcessStep(
                new MissionStepArgument
                {
                    Context = battle.Context,
                    MissionDefinition = mission,
                    StepDefinition = wave,
                }
            );
        battle.Context.PackActionData(new BattleActionSourceData());

        var header = RichLog.WithColor(
            $"====[[[[ 🎲 WAVE №{(int)wave.Id} {wave.AssetName} ]]]]====",
            RichLog.Color.yellow
        );
        var lines = battle.Context.BattleActions.SelectMany(step => step.Logs).Select(line => line.Message).ToList();
        // The header is matched at the end because a line starts with its side's text.
        Assert.Contains(lines, line => line?.EndsWith(header, StringComparison.Ordinal) == true);
        // The wave's enemy joins the side of the context passed to ProcessStep, here Player1,
        // which had no heroes before.
        Assert.Single(battle.Side(FractionId.Player1).AliveCharacters);
        content.Dispose();
    }

    [Fact]
    public void An_ordinary_battle_builds_no_explanation_and_packs_no_lines()
    {
        using var battle = new EngineFixture(TurnContent.Load());
        var context = battle.Context;
        var called = false;

        // The text is passed as a function so that it is built only when lines are recorded; the
        // flag would reveal a call.
        context.Log(() =>
        {
            called = true;
            return "never";
        });
        var value = context.CreateValue(2f, 0f, () => "why", InstanceId.None, null);
        context.PackActionData(new BattleActionSourceData());

        Assert.False(called);
        Assert.Equal("", value.Text);
        // The step is still created by packing; it just carries an empty list of lines.
        Assert.Empty(context.BattleActions[0].Logs);
        battle.Database.Dispose();
    }
}

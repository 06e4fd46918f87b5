using System.CommandLine;
using System.Globalization;
using Orlune.Core.Utils;
using Pellar.Logging;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Career;

/// <summary>
/// The "career" verb: one player's run of the game on the device's own server, keeping the profile in a data folder.
/// Each step renames the player after its number and, once the answer is in, notes the number in a journal beside
/// the profile. A run started after the last one was killed, however abruptly, first checks that the profile holds
/// every step the journal says was answered, then carries on from there.
/// </summary>
public static class CareerVerb
{
    private const string JournalName = "career.journal";
    private const string NamePrefix = "Step ";

    public static Command Create()
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder of the saved data; a run there continues the last one.",
            Required = true,
        };
        var steps = new Option<int>("--steps")
        {
            Description = "How many steps to play in this run.",
            DefaultValueFactory = _ => 1000,
        };
        var command = new Command(
            "career",
            "Plays one player's steps on the device's server; prints steps, resumed_at and lost last."
        )
        {
            dataDir,
            steps,
        };
        command.SetAction(parse =>
            Run(parse.GetValue(dataDir)!, parse.GetValue(steps), Console.Out).GetAwaiter().GetResult()
        );
        return command;
    }

    private static async Task<int> Run(string dataDir, int steps, TextWriter output)
    {
        var folder = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(folder);
        LogSink.Threshold = LogSeverity.Error;
        PellarAppConstants.persistentDataPath = folder;
        using var world = new ContentBuilder()
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox")
            .Load();
        var device = DeviceNetwork.Start(world.Database);
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);

        var journal = Path.Combine(folder, JournalName);
        var answered = LastAnswered(journal);
        var stored = StepOf(device.PlayerName);
        // An answer is given only after the profile is written, so the profile can be ahead of the journal, never behind.
        var lost = Math.Max(0, answered - stored);
        var resumedAt = Math.Max(answered, stored);

        using (var writer = new FileStream(journal, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            for (var step = resumedAt + 1; step <= resumedAt + steps; step++)
            {
                var result = await RequestExtensions.NetworkSender!.SendAsync(
                    new PlayerProfile.SetName { PlayerName = NamePrefix + step.ToString(CultureInfo.InvariantCulture) },
                    CancellationToken.None
                );
                result.ThrowOnError();
                var line = System.Text.Encoding.ASCII.GetBytes(step.ToString(CultureInfo.InvariantCulture) + "\n");
                writer.Write(line);
                writer.Flush(flushToDisk: true);
            }
        }
        await device.Controller.Stop(CancellationToken.None);

        output.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"steps={steps} resumed_at={resumedAt} lost={lost}")
        );
        return lost == 0 ? 0 : 1;
    }

    /// <summary>The last whole number in the journal; a line cut by a kill does not count.</summary>
    private static int LastAnswered(string journal)
    {
        if (!File.Exists(journal))
            return 0;
        var text = File.ReadAllText(journal);
        var lines = text.Split('\n');
        var whole = text.EndsWith('\n') ? lines : lines[..^1];
        var last = 0;
        foreach (var line in whole)
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var step))
                last = Math.Max(last, step);
        return last;
    }

    private static int StepOf(string name) =>
        name.StartsWith(NamePrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var step)
            ? step
            : 0;
}

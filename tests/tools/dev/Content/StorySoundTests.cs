using Orlune.Configs.Core;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The sounds that the lines of the stories play as they appear.</summary>
[Collection(ShippedTexts.Name)]
public sealed class StorySoundTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    // A line's sound is loaded by its key when the line shows; a key that names no clip plays nothing at all.
    [Fact]
    public void Some_story_lines_play_a_sound_and_every_one_is_a_clip_the_game_has()
    {
        var sounds = texts
            .Database.All<DialogDefinition>()
            .SelectMany(dialog =>
                (dialog.Frames ?? []).SelectMany(
                    (frame, line) =>
                        new[] { frame.AnimationBeforeSound, frame.Sound, frame.AnimationAfterSound }
                            .Where(sound => sound is { IsSet: true })
                            .Select(sound =>
                                (Line: $"{((GameItemBase)dialog).Name}[{line}]", Key: sound!.Value.ToString())
                            )
                )
            )
            .ToList();
        var clips = GameSounds.ClipKeys.ToHashSet(StringComparer.Ordinal);

        Assert.NotEmpty(sounds);
        var unknown = sounds.Where(sound => !clips.Contains(sound.Key)).Select(sound => $"{sound.Line}: {sound.Key}");
        Assert.Empty(unknown);
    }
}

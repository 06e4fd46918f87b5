/*
 * Checks that the game's sound tables agree with the content folder and with themselves. One test
 * looks for a recipe file per clip key; the other fills a catalog and follows the manager's
 * references into it.
 */
using Orlune.Core.Files;
using Pellar.Assets;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Core.Sound;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_clip_the_sound_content_names_is_a_recipe_of_the_content()
    {
        // Clip keys are relative to the content folder, so the search finds its sounds folder and
        // then goes one level up.
        var content = Path.GetDirectoryName(FileHelper.FindDirectory(Path.Combine("content", "sounds"))!)!;

        Assert.All(GameSounds.ClipKeys, key => Assert.True(File.Exists(Path.Combine(content, key + ".yaml")), key));
    }

    [Fact]
    public void The_catalog_holds_the_manager_and_every_list_it_names()
    {
        var catalog = new AssetCatalog();
        GameSounds.AddTo(catalog);
        Assert.NotNull(catalog.Find(SceneSoundManager.AssetName));
        var root = GameSounds.Manager().Instantiate();
        var manager = root.GetComponent<SceneSoundManager>()!;

        Assert.NotNull(catalog.Find(manager.MusicList.RuntimeKey));
        Assert.NotNull(catalog.Find(manager.AmbienceList.RuntimeKey));
        Assert.All(manager.SoundLists, row => Assert.NotNull(catalog.Find(row.SoundList.RuntimeKey)));
        // List ids must be unique, since a SoundRef names its list by id.
        Assert.Equal(manager.SoundLists.Count, manager.SoundLists.Select(row => row.Id).Distinct().Count());
        Assert.Equal(new Orlune.Pellar.Sound.SoundRef(1, 1).ToString(), GameSounds.Ref("ui", "tap").ToString());
        Assert.Throws<ArgumentException>(() => GameSounds.Ref("ui", "gong"));
    }
}

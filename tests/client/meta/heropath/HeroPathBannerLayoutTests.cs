using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.HeroPath;

/// <summary>The hero path's banner in the lobby's top bar, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroPathBannerLayoutTests
{
    private const string TwoLineTask = "Win 6 battles in the tower with your heroes";

    // The time left stood under the emblem on the baseline of the task's second line, where the two read as one
    // ("13d 23h tomorrow."), and a task of two lines did not fit beside it. Each part now has a row of its own:
    // the time left shares no height with a line of the task, nothing meets, and all of it stands in the banner.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_title_the_time_left_and_a_task_of_two_lines_each_read_on_their_own(int width, int height) =>
        PreviewWindow.Show(
            new MetaGameScreenPreview(),
            "hero_path",
            new PixelSize(width, height),
            (MetaGameScreen lobby, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var banner = Find(lobby.SceneObject, "Hero Path");
                var hint = Label(banner, "Hint");
                hint.Text = TwoLineTask;
                UiWorld.For(stage.Host.Loop).Refresh();

                var title = Lines(Label(banner, "Title"));
                var timer = Lines(Label(banner, "Timer"));
                var task = Lines(hint);
                Assert.Equal(2, task.Count);
                Assert.Empty(TextFit.Problems(banner));
                Assert.Empty(TextFit.Unreadable(banner));
                var frame = banner.GetRectTransform()!.GetWorldRect();
                var all = title.Concat(timer).Concat(task).ToList();
                foreach (var line in all)
                    Assert.True(frame.Contains(line), $"a line at {line} leaves the banner at {frame}");
                foreach (var time in timer)
                foreach (var line in task)
                    Assert.False(time.YMin < line.YMax && line.YMin < time.YMax, $"the time {time} beside {line}");
                for (var i = 0; i < all.Count; i++)
                for (var j = i + 1; j < all.Count; j++)
                    Assert.False(Meet(all[i], all[j]), $"{all[i]} meets {all[j]}");
            }
        );

    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(part => part.SceneObject!.Name == name)
            .SceneObject!;

    private static TextLabel Label(SceneObject root, string name) => Find(root, name).GetComponent<TextLabel>()!;

    // The drawn lines of a label, in world units.
    private static List<Rect> Lines(TextLabel label)
    {
        var box = label.RectTransform.GetWorldRect();
        var scale = box.Height / label.RectTransform.Rect.Height;
        return label
            .Layout.Lines.Where(line => line.IsShown && line.Width > 0f)
            .Select(line =>
                Rect.FromMinMax(
                    new(box.XMin + line.X * scale, box.YMax - line.Bottom * scale),
                    new(box.XMin + (line.X + line.Width) * scale, box.YMax - line.Top * scale)
                )
            )
            .ToList();
    }

    private static bool Meet(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}

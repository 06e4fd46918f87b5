using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Notices;

/// <summary>
/// A new player of the shipped game on a headless stage with the notice screens, a notices queue over a message
/// box that stays open until the test answers it, and three items of its own: one that asks for a notice, one
/// that does not, and a hidden one.
/// </summary>
internal sealed class NoticesWorld : IDisposable
{
    // Loaded before the shipped game, so that the shipped database stays the game's data.
    private readonly FixtureDatabase _items = new ContentBuilder()
        .Item("GameResourceDefinition", "loud_dust", "id: 99001", "_inventoryIcon: art/icons/gold")
        .Item("GameResourceDefinition", "quiet_dust", "id: 99002", "_hasNotify: false")
        .Item("GameResourceDefinition", "hidden_dust", "id: 99003", "_hidden: true")
        .Load();

    public NoticesWorld()
    {
        World = new FinanceFixture();
        World.Headless.Scenes.Define(GetRewardsScreen.Scene());
        World.Headless.Scenes.Define(DialogFullscreenScreen.Scene());
        World.Headless.Scenes.Define(NewsDialogScreen.Scene());
        Queue = new NotificationsQueue(World.Stage.Manager, Dialog);
    }

    public FinanceFixture World { get; }

    public HeldDialog Dialog { get; } = new();

    public NotificationsQueue Queue { get; }

    public InventoryItemStack Loud(int amount = 5) => new(_items.Get<GameResourceDefinition>("loud_dust"), amount);

    public InventoryItemStack Quiet(int amount = 5) => new(_items.Get<GameResourceDefinition>("quiet_dust"), amount);

    public InventoryItemStack Hidden(int amount = 5) => new(_items.Get<GameResourceDefinition>("hidden_dust"), amount);

    public T? Visible<T>()
        where T : class =>
        World.Stage.ScreenOf(typeof(T)) is { State: ScreenState.Visible } screen ? screen as T : null;

    /// <summary>Steps frames until the screen is up and answers it.</summary>
    public T Shown<T>()
        where T : class
    {
        for (var i = 0; i < 600 && Visible<T>() is null; i++)
            World.Headless.Host.RunFrame();
        return Visible<T>() ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " was not shown");
    }

    public void Dispose()
    {
        World.Dispose();
        _items.Dispose();
    }

    /// <summary>A message box that records each showing and stays open until the test answers it.</summary>
    public sealed class HeldDialog : AnsweringSystemDialog
    {
        private readonly List<TaskCompletionSource<DialogResult>> _open = [];

        public List<(string Title, string Message)> Shown { get; } = [];

        public void Answer(DialogResult result = DialogResult.Ok)
        {
            var first = _open[0];
            _open.RemoveAt(0);
            first.SetResult(result);
        }

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Shown.Add((title.ToString()!, message.ToString()!));
            var answer = new TaskCompletionSource<DialogResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            _open.Add(answer);
            return answer.Task;
        }
    }
}

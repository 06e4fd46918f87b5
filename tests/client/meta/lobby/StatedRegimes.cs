using Quellmark.Client.Meta.RegimeSystem;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The modes a test says are open and not yet seen; nothing is promoted.</summary>
internal sealed class StatedRegimes : IRegimesController
{
    public NavigationScreen[] Open { get; set; } = [];

    public NavigationScreen[] Unseen { get; set; } = [];

    public bool CanNavigateTo(NavigationScreen screen) => Open.Contains(screen);

    public bool IsSeen(NavigationScreen screen) => !Unseen.Contains(screen);

    public Task<bool> TryPromotionRegime() => Task.FromResult(false);
}

namespace Quellmark.Client.Battle.Animation;

/// <summary>Busy channels of a node's actors.</summary>
public static class AnimationNodeExtension
{
    /// <summary>Whether any actor of the node, active or not, holds one of the node's channels.</summary>
    public static bool IsActorsBusy(AnimationEntity node)
    {
        if (!node.hasActors || !node.hasAnimationBusyFlag)
            return false;
        var channels = node.animationBusyFlag.Value;
        return node.actors.Value.Any(actor => (actor.BusyFlag & channels) != 0);
    }

    /// <summary>
    /// For a forced node, stops the busy actors and goes on; otherwise false while any actor is busy, and the node
    /// waits.
    /// </summary>
    public static bool ClearBusyActors(AnimationEntity node)
    {
        if (!node.animationNode.Force)
            return !IsActorsBusy(node);
        var channels = node.animationBusyFlag.Value;
        var actors = node.hasActors ? node.actors.Value : [];
        for (var pass = 0; pass < AnimationNodeController.Passes; pass++)
        {
            var busy = actors.FirstOrDefault(actor => actor.IsActive && (actor.BusyFlag & channels) != 0);
            if (busy is null)
                return true;
            busy.Stop(channels);
        }
        GraphLogger.LogError(
            $"Try start node: ({node.NodeText()}). Can't stop actors: " + string.Join(",", actors.Select(Describe)),
            node.Graph()
        );
        return true;
    }

    /// <summary>A hero as its data, busy channels and the skeletal and animator animations it plays now.</summary>
    private static string Describe(IAnimationActor actor) =>
        actor is ICharacterAnimationActor hero
            ? $"{HeroData(hero)} Flag: ({hero.BusyFlag}) Wirrel animation: ({WirrelName(hero)}) "
                + $"Animator animation: ({(hero as Views.CharacterActor)?.AnimatorAnimationName})"
            : actor.ToString() ?? string.Empty;

    /// <summary>The hero data an actor shows, for messages: its battle hero when it has one, else its entity.</summary>
    internal static object? HeroData(IAnimationActor hero) =>
        hero.Entity is { hasCharacterData: true } entity ? entity.characterData.Value : hero.Entity;

    private static string? WirrelName(ICharacterAnimationActor hero) =>
        hero.Animation is { IsInitialised: true } skeleton ? skeleton.State.GetCurrent(0)?.Name : null;
}

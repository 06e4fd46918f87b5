namespace Quellmark.Client.Battle.Animation;

/// <summary>The playback chain: plays the current turn answer's steps one after another as graph instances.</summary>
public partial interface IProcessorBattleController
{
    /// <summary>Plays the battle context's current turn answer; the chain moves the battle on when it has ended.</summary>
    void StartBattleAnimations();
}

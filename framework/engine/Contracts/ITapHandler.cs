namespace Orlune.UI.Contracts;

/// <summary>A world object that can be tapped: told when a press starts, of a short tap, a long tap and its end.</summary>
public interface ITapHandler
{
    void OnTapStarted();

    void Tap();

    void LongTap();

    void OnLongTapEnded();

    /// <summary>Orders candidates under one press; the higher one wins.</summary>
    int TapPriority { get; }
}

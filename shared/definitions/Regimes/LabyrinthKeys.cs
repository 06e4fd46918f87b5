/*
 * Gathers the labyrinth's texts under one localization prefix, each with its English wording.
 * Plain texts are untyped keys, while those with numbered placeholders carry a type argument that
 * fixes what a caller has to supply.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>Texts of the labyrinth screens.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthKeys
{
    /// <summary>
    /// GetFloorLocName in LabyrinthRegimeDefinition joins this word with the floor's number,
    /// counted from 1, so it holds no placeholder itself.
    /// </summary>
    public static LocKey Floor = new(string.Empty, "Floor");

    public static LocKey GainBoost = new(string.Empty, "Gain boost");

    public static LocKey RestartFloorTitle = new(string.Empty, "Restart floor");

    /// <summary>
    /// The type argument stands for [0] alone; a second placeholder needs a pair type, as in
    /// NewFloorMessage.
    /// </summary>
    public static LocKey<ILocString> RestartFloorMessage = new(
        string.Empty,
        "Do you want to restart [0] and recover HP?"
    );

    public static LocKey LowHealthHeader = new(string.Empty, "Warning - low health");

    public static LocKey LowHealthMessage = new(
        string.Empty,
        "There is a hero with very low health in your team. Are you sure you want to continue?"
    );

    public static LocKey NewFloorTitle = new(string.Empty, "New floor");

    /// <summary>[0] the floor in progress, [1] the floor to start.</summary>
    public static LocKey<(ILocString, ILocString)> NewFloorMessage = new(
        string.Empty,
        "You have been explore [0]. Do you want to start exploring [1]?"
    );

    public static LocKey RewardHeader = new(string.Empty, "Congratulations!");

    public static LocKey RewardMessage = new(string.Empty, "Encounter reward!");

    /// <summary>
    /// Worded like RewardHeader but a separate field, so the floor and encounter headers can change
    /// independently.
    /// </summary>
    public static LocKey RewardFloorHeader = new(string.Empty, "Congratulations!");

    public static LocKey RewardFloorMessage = new(
        string.Empty,
        "You have successfully cleared the floor. Here is your reward!"
    );

    public static LocKey InfoHeader = new(string.Empty, "Labyrinth info header");

    public static LocKey InfoMessage = new(string.Empty, "Labyrinth info message.");

    public static LocKey CompensationDesc = new(string.Empty, "Try again and conquer this Land!");
}

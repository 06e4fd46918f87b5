namespace Orlune.Localization.Contracts;

/// <summary>Supplies the current value of a global parameter, such as the signed-in player's name.</summary>
public delegate string? GlobalParamGetter();

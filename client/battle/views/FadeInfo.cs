namespace Quellmark.Client.Battle.Views;

/// <summary>A faded renderer and the alpha it was authored with, to return to when it is shown again.</summary>
public readonly record struct FadeInfo<TRenderer>(TRenderer Obj, float PrevAlpha);

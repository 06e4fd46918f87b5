namespace Quellmark.Client.Battle.Views;

/// <summary>Which battle camera an arena's camera animations are given.</summary>
public enum CameraType
{
    Main = 0,
    Background = 1,
}

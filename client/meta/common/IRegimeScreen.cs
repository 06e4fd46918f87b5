namespace Quellmark.Client.Meta.Common;

/// <summary>A meta screen that belongs to a game mode; analytics reads the last such screen in the history.</summary>
public interface IRegimeScreen
{
    ScreenRegime ScreenRegime { get; }
}

/*
 * An empty implementation of IScreenService, with no members or state.
 */
namespace Orlune.UI.Tests.Screens;

public sealed class ScreenService : IScreenService;

/*
 * Element names used in content; Water is zero, the default.
 */
namespace Orlune.Configs.Tests.Content;

public enum FixtureElement
{
    Water,
    Fire,
    Earth,
}

/*
 * Single-bit values, so a document's list combines by OR.
 */
namespace Orlune.Configs.Tests.Content;

[Flags]
public enum FixtureModes
{
    Campaign = 1,
    Tower = 2,
    Arena = 4,
}

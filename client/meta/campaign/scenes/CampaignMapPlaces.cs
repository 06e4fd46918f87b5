using System.Numerics;

namespace Quellmark.Client.Meta.Campaign.Scenes;

/// <summary>
/// Where the seal stones stand on each map picture, and the bend of the road between two of them, in the picture's
/// pixels (2520 by 1080, y down), as the pictures under art/maps draw them.
/// </summary>
public static class CampaignMapPlaces
{
    public const float Width = 2520f;
    public const float Height = 1080f;

    /// <summary>A chapter map: its picture, its ambience, its stones in mission order and each road's bend.</summary>
    public sealed record Place(string Picture, string? Ambience, Vector2[] Stones, Vector2[] Bends);

    public static readonly IReadOnlyDictionary<string, Place> Chapters = new Dictionary<string, Place>
    {
        ["map/prologue"] = new(
            "art/maps/prologue",
            "sounds/ambience/wind",
            [new(700f, 860f), new(1000f, 700f), new(1260f, 560f)],
            [new(810f, 720f), new(1095f, 578f)]
        ),
        ["map/chapter-1"] = new(
            "art/maps/chapter-1",
            "sounds/ambience/drips",
            [
                new(300f, 900f),
                new(560f, 760f),
                new(820f, 860f),
                new(1060f, 700f),
                new(1320f, 820f),
                new(1570f, 660f),
                new(1830f, 780f),
                new(2080f, 600f),
            ],
            [
                new(395f, 778f),
                new(715f, 758f),
                new(900f, 732f),
                new(1220f, 708f),
                new(1407f, 688f),
                new(1728f, 664f),
                new(1918f, 630f),
            ]
        ),
        ["map/chapter-2"] = new(
            "art/maps/chapter-2",
            "sounds/ambience/embers",
            [
                new(260f, 880f),
                new(520f, 720f),
                new(800f, 840f),
                new(1080f, 660f),
                new(1340f, 800f),
                new(1600f, 620f),
                new(1860f, 740f),
                new(2100f, 540f),
            ],
            [
                new(350f, 748f),
                new(690f, 724f),
                new(895f, 694f),
                new(1245f, 678f),
                new(1425f, 658f),
                new(1760f, 628f),
                new(1930f, 592f),
            ]
        ),
        ["map/chapter-3"] = new(
            "art/maps/chapter-3",
            "sounds/ambience/wind",
            [
                new(300f, 860f),
                new(560f, 700f),
                new(840f, 820f),
                new(1100f, 640f),
                new(1360f, 760f),
                new(1610f, 600f),
                new(1860f, 720f),
                new(2120f, 560f),
            ],
            [
                new(390f, 728f),
                new(730f, 704f),
                new(925f, 678f),
                new(1260f, 648f),
                new(1447f, 628f),
                new(1764f, 608f),
                new(1953f, 584f),
            ]
        ),
    };

    /// <summary>The world map: its picture and the place of each chapter, in the campaign's chapter order.</summary>
    public static readonly Place World = new(
        "art/maps/world",
        "sounds/ambience/wind",
        [new(1260f, 560f), new(760f, 360f), new(1760f, 380f), new(1260f, 800f), new(1980f, 700f)],
        []
    );

    /// <summary>A picture point as a position on the map canvas, whose centre is its origin and whose y is up.</summary>
    public static Vector2 OnCanvas(Vector2 picture) => new(picture.X - Width / 2f, Height / 2f - picture.Y);

    /// <summary>A point of the road from one stone to the next: t = 0 at the first stone, 1 at the second.</summary>
    public static Vector2 Road(Vector2 from, Vector2 bend, Vector2 to, float t)
    {
        var u = 1f - t;
        return u * u * from + 2f * u * t * bend + t * t * to;
    }
}

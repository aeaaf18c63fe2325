using System.Collections.Immutable;
using System.Numerics;

namespace Devriye.Game.City;

/// <summary>
/// The road grid of the city: the centre line of every road. The missions' start positions sit
/// on these lines, so the lines the level tables use must not move.
/// </summary>
public static class CityRoads
{
    /// <summary>North–south roads: centre x, from z, to z.</summary>
    public static readonly ImmutableArray<(string Name, float X, float FromZ, float ToZ)> NorthSouth =
    [
        ("Batı Çevre Yolu", -230f, 10f, 870f),
        ("Çınar Caddesi", -123.2f, 10f, 870f),
        ("Lale Sokak", 20f, 10f, 627.1f),
        ("Emniyet Caddesi", 123.0f, 10f, 870f),
        ("Okul Sokak", 195.5f, 10f, 627.1f),
        ("Fırın Sokak", 310f, 10f, 430.2f),
        ("Cumhuriyet Caddesi", 428.1f, 10f, 870f),
        ("Çarşı Caddesi", 573.4f, 10f, 627.1f),
        ("Değirmen Sokak", 700f, 10f, 740f),
        ("Kuzey Caddesi", 824.6f, 10f, 870f),
        ("Meydan Caddesi", 928.5f, 10f, 870f),
        ("Doğu Çevre Yolu", 1010f, 10f, 870f),
    ];

    /// <summary>East–west roads: centre z, from x, to x.</summary>
    public static readonly ImmutableArray<(string Name, float Z, float FromX, float ToX)> EastWest =
    [
        ("Güney Çevre Yolu", 10f, -230f, 1010f),
        ("Sahil Bulvarı", 94.1f, -230f, 1010f),
        ("Karakol Sokak", 190f, -230f, 1010f),
        ("İstasyon Caddesi", 281.1f, -230f, 1010f),
        ("Gül Sokak", 355.3f, -230f, 824.6f),
        ("Atatürk Bulvarı", 430.2f, -230f, 1010f),
        ("Pazar Sokak", 505f, -123.2f, 573.4f),
        ("Zafer Caddesi", 580.8f, -230f, 1010f),
        ("Kavak Sokak", 627.1f, -230f, 1010f),
        ("Park Caddesi", 740f, -230f, 1010f),
        ("Kuzey Çevre Yolu", 870f, -230f, 1010f),
    ];

    /// <summary>
    /// The slip lane across the square's corner at the south-east, heading 235°: from the
    /// southbound lane of the road at x 928.5 to the westbound lane of the coast boulevard, so
    /// southbound traffic can turn right without the junction.
    /// </summary>
    public static readonly (string Name, Vector3 Start, Vector3 End) MeydanLink =
        ("Meydan Geçidi", new Vector3(924.7f, 0, 117.58f), new Vector3(896.59f, 0, 97.9f));

    public static IEnumerable<Road> Grid()
    {
        foreach (var r in NorthSouth) yield return new Road(r.Name, new Vector3(r.X, 0, r.FromZ), new Vector3(r.X, 0, r.ToZ));
        foreach (var r in EastWest) yield return new Road(r.Name, new Vector3(r.FromX, 0, r.Z), new Vector3(r.ToX, 0, r.Z));
    }

    public static IEnumerable<Road> Links()
    {
        yield return new Road(MeydanLink.Name, MeydanLink.Start, MeydanLink.End, isLink: true);
    }
}

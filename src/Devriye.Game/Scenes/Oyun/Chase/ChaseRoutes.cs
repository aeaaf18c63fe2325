using System.Collections.Immutable;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// The chase levels' suspects, by the "SucluCar" counter. Levels 0 to 11 grow longer, with
/// more turns, and faster, yet the slowest police car stays quicker on a straight; past the
/// landmarks: the police station, the car park, the parks and the square. 12 to 19 are there
/// for a counter set by hand; 17 to 19 start where the police car stands at the station.
/// </summary>
public static class ChaseRoutes
{
    private const float N = 0f, E = 90f, S = 180f, W = 270f;

    public static readonly ImmutableArray<ChaseRoute> Rows =
    [
        // 0: once round the police station's and the car park's blocks, right turns only.
        new(45f, 18f, 7f, 750,
        [
            new("Emniyet Caddesi", N), new("İstasyon Caddesi", E), new("Cumhuriyet Caddesi", S), new("Sahil Bulvarı", W),
        ]),
        // 1: up the school street, a dog-leg down the bakery lane.
        new(70f, 18.3f, 7.2f, 1000,
        [
            new("Okul Sokak", N), new("Atatürk Bulvarı", E), new("Fırın Sokak", S), new("Karakol Sokak", E),
            new("Cumhuriyet Caddesi", S), new("Sahil Bulvarı", W),
        ]),
        // 2: west past the park, up the plane-tree avenue, back along the victory avenue.
        new(51f, 18.9f, 7.4f, 1250,
        [
            new("Atatürk Bulvarı", W), new("Emniyet Caddesi", S), new("İstasyon Caddesi", W), new("Çınar Caddesi", N),
            new("Zafer Caddesi", E), new("Cumhuriyet Caddesi", S), new("Gül Sokak", W), new("Fırın Sokak", N),
        ]),
        // 3: round the car park, out to the north avenue and back along the coast.
        new(54f, 18.95f, 7.6f, 1500,
        [
            new("Cumhuriyet Caddesi", S), new("Karakol Sokak", E), new("Çarşı Caddesi", N), new("Atatürk Bulvarı", E),
            new("Kuzey Caddesi", S), new("Sahil Bulvarı", W), new("Fırın Sokak", N), new("Atatürk Bulvarı", E),
        ]),
        // 4: down the plane-tree avenue, zig-zags through the west, home on the victory avenue.
        new(57f, 19f, 7.8f, 1750,
        [
            new("Çınar Caddesi", S), new("Karakol Sokak", E), new("Lale Sokak", N), new("Gül Sokak", E),
            new("Okul Sokak", S), new("Sahil Bulvarı", E), new("Cumhuriyet Caddesi", N), new("Zafer Caddesi", W),
        ]),
        // 5: the coast west, the station street, out to the north avenue and back by the mill.
        new(100f, 19.05f, 8f, 2000,
        [
            new("Sahil Bulvarı", W), new("Çınar Caddesi", N), new("İstasyon Caddesi", E), new("Fırın Sokak", N),
            new("Atatürk Bulvarı", E), new("Kuzey Caddesi", S), new("İstasyon Caddesi", W), new("Değirmen Sokak", S),
            new("Karakol Sokak", W), new("Çarşı Caddesi", S),
        ]),
        // 6: the west ring road, the park road, and a tangle of side streets back.
        new(85f, 19.1f, 8.2f, 2500,
        [
            new("İstasyon Caddesi", W), new("Batı Çevre Yolu", N), new("Park Caddesi", E), new("Emniyet Caddesi", S),
            new("Zafer Caddesi", E), new("Çarşı Caddesi", S), new("Pazar Sokak", W), new("Çınar Caddesi", S),
            new("Atatürk Bulvarı", E), new("Lale Sokak", S),
        ]),
        // 7: down to the south ring road, up past the square, round by the east ring road.
        new(68f, 19.15f, 8.4f, 3000,
        [
            new("Atatürk Bulvarı", W), new("Çarşı Caddesi", S), new("İstasyon Caddesi", W), new("Fırın Sokak", S),
            new("Güney Çevre Yolu", E), new("Meydan Caddesi", N), new("İstasyon Caddesi", E), new("Doğu Çevre Yolu", N),
            new("Park Caddesi", W), new("Kuzey Caddesi", S),
        ]),
        // 8: the north ring road to the west, past both northern parks, back by the square.
        new(106f, 19.2f, 8.6f, 3500,
        [
            new("Kuzey Caddesi", N), new("Kuzey Çevre Yolu", W), new("Emniyet Caddesi", S), new("Kavak Sokak", E),
            new("Değirmen Sokak", N), new("Park Caddesi", E), new("Doğu Çevre Yolu", S), new("Atatürk Bulvarı", W),
            new("Meydan Caddesi", S), new("İstasyon Caddesi", W),
        ]),
        // 9: from the north across the middle of town and back along the north ring road.
        new(70f, 19.25f, 8.8f, 4000,
        [
            new("Kuzey Caddesi", S), new("Kavak Sokak", W), new("Çarşı Caddesi", S), new("Atatürk Bulvarı", W),
            new("Fırın Sokak", S), new("Gül Sokak", W), new("Okul Sokak", N), new("Kavak Sokak", W),
            new("Lale Sokak", S), new("İstasyon Caddesi", E), new("Emniyet Caddesi", N), new("Kuzey Çevre Yolu", E),
        ]),
        // 10: off the square's slip lane, west on the coast, north by the mill, round and back.
        new(80f, 19.3f, 9f, 4500,
        [
            new("Meydan Geçidi", 235f), new("Sahil Bulvarı", W), new("Fırın Sokak", N), new("İstasyon Caddesi", E),
            new("Cumhuriyet Caddesi", N), new("Gül Sokak", E), new("Değirmen Sokak", N), new("Park Caddesi", W),
            new("Cumhuriyet Caddesi", N), new("Kuzey Çevre Yolu", E), new("Kuzey Caddesi", S), new("Zafer Caddesi", E),
            new("Doğu Çevre Yolu", S), new("Atatürk Bulvarı", W), new("Meydan Caddesi", S),
        ]),
        // 11: the grand tour, out to three ring roads and past the square.
        new(90f, 19.35f, 9.2f, 5000,
        [
            new("Çarşı Caddesi", N), new("Pazar Sokak", W), new("Lale Sokak", N), new("Kavak Sokak", W),
            new("Çınar Caddesi", N), new("Park Caddesi", E), new("Cumhuriyet Caddesi", S), new("Kavak Sokak", E),
            new("Kuzey Caddesi", N), new("Kuzey Çevre Yolu", E), new("Doğu Çevre Yolu", S), new("Atatürk Bulvarı", W),
            new("Meydan Caddesi", S), new("Güney Çevre Yolu", W),
            new("Değirmen Sokak", N), new("Sahil Bulvarı", W),
        ]),
        // 12 to 16: short loops from the later start positions.
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Atatürk Bulvarı", E), new("Okul Sokak", S), new("İstasyon Caddesi", W), new("Çınar Caddesi", N),
        ]),
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Cumhuriyet Caddesi", S), new("Atatürk Bulvarı", W), new("Fırın Sokak", S), new("İstasyon Caddesi", E),
            new("Çarşı Caddesi", N), new("Zafer Caddesi", W),
        ]),
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Sahil Bulvarı", W), new("Emniyet Caddesi", N), new("Karakol Sokak", E), new("Cumhuriyet Caddesi", S),
        ]),
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Gül Sokak", W), new("Çınar Caddesi", N), new("Pazar Sokak", E), new("Emniyet Caddesi", S),
        ]),
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Zafer Caddesi", E), new("Cumhuriyet Caddesi", S), new("Atatürk Bulvarı", W), new("Emniyet Caddesi", N),
        ]),
        // 17 to 19: from the police station's forecourt, where the scene leaves the car, out along
        // the street on its north side.
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Karakol Sokak", E), new("Cumhuriyet Caddesi", S), new("Sahil Bulvarı", W), new("Emniyet Caddesi", N),
        ]),
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Karakol Sokak", W), new("Çınar Caddesi", S), new("Sahil Bulvarı", E), new("Emniyet Caddesi", N),
        ]),
        new(60f, 19.4f, 9.2f, 5000,
        [
            new("Karakol Sokak", E), new("Çarşı Caddesi", S), new("Sahil Bulvarı", W), new("Emniyet Caddesi", N),
        ]),
    ];
}

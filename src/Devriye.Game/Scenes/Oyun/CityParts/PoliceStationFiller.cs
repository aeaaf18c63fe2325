using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The police station: the station house facing the road where the police cars wait, its "POLİS" board and blue lamp, its flag, and a fenced yard behind a barrier.</summary>
public static class PoliceStationFiller
{
    private static readonly Color Wall = Color.FromHex("#F1F0EC");
    private static readonly Color Blue = Color.FromHex("#1F4E9C");
    private static readonly Color Flag = Color.FromHex("#D3202A");
    private static readonly Color LampBlue = Color.FromHex("#2F7BFF");

    public static void Fill(Scene scene, SceneObject parent, ChunkedMesh geometry, CityBlock block, Random rng)
    {
        var lot = BlockGeometry.LotRect(block);
        var gate = CityLandmarks.PoliceStationGate;
        float yardTop = gate.Position.Z + 15f;
        float y = BlockGeometry.LotTop;

        // The station house fronts the road on the west, north of the yard.
        var house = new BuildingSpec(lot.MinX + 18f, yardTop + 4f, lot.MaxX - 2f, lot.MaxZ - 6f, 3, BuildingStyle.Apartment,
            Wall, CityPalette.FlatRoofs[0], Facade.FlatWindows, Blue, Faces.West | Faces.South, false);
        Buildings.Place(scene, parent, geometry, house, rng);
        var m = geometry.At(block.Centre, 3000);
        // A blue band between the floors, a canopy over the door and on it the "POLİS" board
        // facing the forecourt, with the blue lamp on top.
        float bandY = y + house.GroundFloorHeight + 0.1f;
        m.Box(new Vector3(house.CentreX, bandY, house.CentreZ), new Vector3(house.Width + 0.2f, 0.5f, house.Depth + 0.2f), Blue);
        m.Box(new Vector3(house.MinX - 2f, y + 3.4f, house.CentreZ), new Vector3(4f, 0.2f, 6f), Blue);
        const string sign = "POLİS";
        const float cell = 0.18f, boardHeight = 1.6f;
        float boardWidth = BlockLetters.Width(sign) * cell + 1f;
        var board = new Vector3(house.MinX - 3.8f, y + 3.5f, house.CentreZ);
        m.Box(board + new Vector3(0, boardHeight / 2, 0), new Vector3(0.2f, boardHeight, boardWidth), Blue);
        // Read from the forecourt, looking east, the text runs north to south.
        BlockLetters.Add(m, sign, board + new Vector3(-0.1f, 0.2f, BlockLetters.Width(sign) * cell / 2), -Vector3.UnitZ, -Vector3.UnitX, cell, 0.06f, Color.White);
        var lamp = scene.CreateObject("KarakolLambasi", parent);
        // On a short post, so its halo leaves the letters readable.
        m.Box(board + new Vector3(0, boardHeight + 0.4f, 0), new Vector3(0.15f, 0.8f, 0.15f), CityPalette.Metal);
        lamp.Transform.LocalPosition = board + new Vector3(0, boardHeight + 1.1f, 0);
        lamp.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), LampBlue).Build(), Material = Material.Glow(Color.White) });

        // Forecourt, flagpole and the yard's asphalt.
        m.Plane(lot.MinX, yardTop, house.MinX, lot.MaxZ, y + 0.03f, CityPalette.Paving);
        m.Plane(lot.MinX, lot.MinZ, lot.MaxX, yardTop, y + 0.03f, CityPalette.AsphaltWorn);
        var pole = new Vector3(lot.MinX + 6f, y, house.CentreZ + 10f);
        m.Cylinder(pole + new Vector3(0, 6f, 0), Vector3.UnitY, 0.09f, 12f, 6, CityPalette.Metal);
        m.Box(pole + new Vector3(0, 10.9f, 1.1f), new Vector3(0.05f, 1.4f, 2.1f), Flag);

        // Yard fence on the road side and towards the forecourt, open at the gate.
        var fence = CityPalette.Metal;
        float gx = lot.MinX + 0.4f;
        Fence(scene, parent, m, new Vector3(gx, y, lot.MinZ), new Vector3(gx, y, gate.Position.Z - 4.2f), fence);
        Fence(scene, parent, m, new Vector3(gx, y, gate.Position.Z + 4.2f), new Vector3(gx, y, yardTop), fence);
        Fence(scene, parent, m, new Vector3(gx, y, yardTop), new Vector3(house.MinX, y, yardTop), fence);

        for (int i = 0; i < 4; i++)
            ParkedCars.Add(scene, parent, geometry, new Vector3(lot.MinX + 22f + i * 3.4f, y, lot.MinZ + 6f), 0f, Color.White, Blue);
        ParkedCars.Add(scene, parent, geometry, new Vector3(lot.MaxX - 6f, y, yardTop - 6f), 270f, Color.White, Blue);
    }

    /// <summary>A straight railing with a collider, so the yard is entered through the gate.</summary>
    public static void Fence(Scene scene, SceneObject parent, Engine.Rendering.MeshBuilder m, Vector3 a, Vector3 b, Color color)
    {
        var mid = (a + b) / 2;
        var size = new Vector3(MathF.Max(0.15f, MathF.Abs(b.X - a.X)), 1.4f, MathF.Max(0.15f, MathF.Abs(b.Z - a.Z)));
        m.Box(mid + new Vector3(0, 1.3f, 0), new Vector3(size.X, 0.12f, size.Z), color);
        m.Box(mid + new Vector3(0, 0.6f, 0), new Vector3(size.X, 0.08f, size.Z), color);
        float length = Vector3.Distance(a, b);
        for (float s = 0; s <= length; s += 2.5f)
            m.Box(Vector3.Lerp(a, b, length < 0.01f ? 0 : s / length) + new Vector3(0, 0.7f, 0), new Vector3(0.1f, 1.4f, 0.1f), color);
        Solids.Box(scene, parent, "Cit", mid, size);
    }
}

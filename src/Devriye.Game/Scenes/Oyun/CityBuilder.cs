using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun.CityParts;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the city from its map under "City": the ground and roads, every block filled by its
/// kind, the countryside round it closed by a hedge, street lamps and the two barrier gates. All that stands
/// still is merged into static meshes by tile; colliders are objects of their own.
/// </summary>
public static class CityBuilder
{
    /// <summary>Fixed, so the city is the same at every visit.</summary>
    private const int Seed = 1923;

    public static BuiltCity Build(Scene scene, CityMap map)
    {
        var rng = new Random(Seed);
        var city = scene.CreateObject("City");
        scene.Rendering.Look.Surfaces = FacadeAtlas.Atlas;
        var geometry = new ChunkedMesh();

        var ground = scene.CreateObject("Zemin", city);
        // One wide box whose top is the ground everywhere, roads included.
        ground.AddComponent(new BoxCollider { Center = new Vector3(390f, -1f, 440f), Size = new Vector3(4000f, 2f, 4000f) });
        RoadPainter.Paint(geometry, map);

        var buildings = scene.CreateObject("Binalar", city);
        var props = scene.CreateObject("Cevre", city);
        var kerbs = scene.CreateObject("Kaldirim", city);
        foreach (var block in map.Blocks)
        {
            var blockRng = new Random(Seed + block.Index * 7919);
            if (block.Kind != BlockKind.Plaza)
            {
                BlockGeometry.AddSlab(geometry.At(block.Centre, 200), block, LotColour(block.Kind));
                var k = BlockGeometry.KerbRect(block);
                kerbs.AddComponent(new BoxCollider
                {
                    Center = new Vector3((k.MinX + k.MaxX) / 2, BlockGeometry.LotTop / 2, (k.MinZ + k.MaxZ) / 2),
                    Size = new Vector3(k.MaxX - k.MinX, BlockGeometry.LotTop, k.MaxZ - k.MinZ),
                });
            }
            switch (block.Kind)
            {
                case BlockKind.Buildings: BuildingBlockFiller.Fill(scene, buildings, geometry, block, blockRng); break;
                case BlockKind.Park: ParkFiller.Fill(scene, props, geometry, block, blockRng); break;
                case BlockKind.Plaza: PlazaFiller.Fill(scene, buildings, geometry, block, blockRng); break;
                case BlockKind.CarPark: CarParkFiller.Fill(scene, props, geometry, block, blockRng); break;
                case BlockKind.PoliceStation: PoliceStationFiller.Fill(scene, buildings, geometry, block, blockRng); break;
            }
        }
        Countryside.Build(scene, props, geometry, map, rng);
        WorldEdge.Build(scene, props, geometry, map, rng);
        KerbParking.Build(scene, props, geometry, map, new Random(Seed + 1));

        var gates = scene.CreateObject("Bariyerler", city);
        BarrierBuilder.Build(scene, gates, geometry, CityLandmarks.PoliceStationGate.Position, CityLandmarks.PoliceStationGate.HeadingDegrees, BlockGeometry.LotTop);
        BarrierBuilder.Build(scene, gates, geometry, CityLandmarks.CarParkGate.Position, CityLandmarks.CarParkGate.HeadingDegrees, BlockGeometry.LotTop);
        StreetLamps.Place(scene, scene.CreateObject("Lambalar", city), map);
        StreetTrees.Place(scene, props, geometry, map, rng);

        geometry.Flush(scene, scene.CreateObject("Geometri", city), "Parca", Material.Lit());
        return new BuiltCity(city, map);
    }

    private static Color LotColour(BlockKind kind) => kind switch
    {
        BlockKind.Park => CityPalette.Grass,
        BlockKind.CarPark => CityPalette.Sidewalk,
        BlockKind.PoliceStation => CityPalette.Paving,
        _ => CityPalette.Courtyard,
    };
}

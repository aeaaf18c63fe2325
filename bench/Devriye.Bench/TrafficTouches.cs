using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.Traffic;

namespace Devriye.Bench;

/// <summary>
/// Counts what a player would see as traffic driving into things: two traffic cars' bodies
/// overlapping by more than 0.2 units, the standing police car pushed more than 0.5 units, a
/// pedestrian standing inside a car's body. Each touch counts once, when it begins.
/// </summary>
public sealed class TrafficTouches
{
    private const float OverlapDepth = 0.2f;
    private const float ShoveDistance = 0.5f;

    /// <summary>Frames the police car must rest before a new push counts as a new shove.</summary>
    private const int RestFrames = 60;

    private readonly SceneObject[] _cars;
    private readonly Footprint[] _bodies;
    private readonly bool[] _overlapping;
    private readonly SceneObject _police;
    private readonly Footprint _policeBody;
    private readonly SceneObject[] _people;
    private readonly bool[] _inside;
    private Vector3 _policeRest;
    private Vector3 _policeLast;
    private bool _shoved;
    private int _resting;

    public TrafficTouches(Scene scene, SceneObject[] cars, SceneObject police)
    {
        _cars = cars;
        _bodies = Array.ConvertAll(cars, Footprint.Of);
        _overlapping = new bool[cars.Length * cars.Length];
        _police = police;
        _policeBody = Footprint.Of(police);
        var people = scene.FindAny("Yayalar") ?? throw new InvalidOperationException("No pedestrians.");
        _people = people.Children.Where(p => p.Tag == "Human").ToArray();
        _inside = new bool[_people.Length * (cars.Length + 1)];
    }

    public int Overlaps { get; private set; }
    public int Shoves { get; private set; }
    public int PedestriansInCars { get; private set; }

    /// <summary>The bench put the police car down: where it rests now is where a push starts from.</summary>
    public void PoliceCarPlaced()
    {
        _policeRest = _policeLast = _police.Transform.Position;
        _shoved = false;
        _resting = 0;
    }

    public void Count()
    {
        int n = _cars.Length;
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
            {
                bool now = _cars[a].ActiveInHierarchy && _cars[b].ActiveInHierarchy
                    && Footprint.Penetration(_bodies[a], _bodies[b]) > OverlapDepth;
                if (now && !_overlapping[a * n + b])
                {
                    Overlaps++;
                    Console.WriteLine($"  overlap: {_cars[a].Name} and {_cars[b].Name} at {Where(_cars[a])}");
                }
                _overlapping[a * n + b] = now;
            }

        var police = _police.Transform.Position;
        _resting = Vector3.Distance(police, _policeLast) < 1e-3f ? _resting + 1 : 0;
        _policeLast = police;
        if (_shoved && _resting >= RestFrames) { _shoved = false; _policeRest = police; }
        if (!_shoved && Flat(police - _policeRest).Length() > ShoveDistance)
        {
            _shoved = true;
            Shoves++;
            Console.WriteLine($"  shove: the police car pushed at {Where(_police)}");
        }
        if (!_shoved && _resting >= RestFrames) _policeRest = police;

        for (int p = 0; p < _people.Length; p++)
        {
            var feet = _people[p].Transform.Position;
            for (int c = 0; c <= n; c++)
            {
                bool now = c < n ? _cars[c].ActiveInHierarchy && _bodies[c].Contains(feet) : _policeBody.Contains(feet);
                int k = p * (n + 1) + c;
                if (now && !_inside[k])
                {
                    PedestriansInCars++;
                    Console.WriteLine($"  pedestrian in a car: {_people[p].Name} in {(c < n ? _cars[c].Name : _police.Name)} at {Where(_people[p])}");
                }
                _inside[k] = now;
            }
        }
    }

    private static string Where(SceneObject o) => $"({o.Transform.Position.X:0}, {o.Transform.Position.Z:0})";

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

using System.Collections.Frozen;
using System.Collections.Immutable;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Police;

/// <summary>
/// The pull-over volume ahead of a police car. A listed traffic car staying in it is recorded,
/// found by its path, and the pull-over control is shown; a traffic car's body leaving it
/// forgets the car and hides the control. Cars are known by their object's name, and leave
/// by their body's tag, so a car's other colliders never hide the control.
/// </summary>
public sealed class Tutuklanma : Component
{
    /// <summary>The listed traffic cars, in the traffic's order: no car 5, no group 6.</summary>
    public static readonly ImmutableArray<(string Name, string Path)> ListedCars =
    [
        ("BotCarTaxi", "BotCars/BotAraba1/BotCarTaxi"),
        ("BotCar2", "BotCars/BotAraba2/BotCar2"),
        ("BotCar3", "BotCars/BotAraba3/BotCar3"),
        ("BotCarTruck", "BotCars/BotAraba4/BotCarTruck"),
        ("BotCar4", "BotCars/BotAraba5/BotCar4"),
        ("BotCar6", "BotCars/BotAraba7/BotCar6"),
        ("BotCar7", "BotCars/BotAraba8/BotCar7"),
        ("BotCar8", "BotCars/BotAraba9/BotCar8"),
        ("BotCar9", "BotCars/BotAraba10/BotCar9"),
        ("BotCar10", "BotCars/BotAraba11/BotCar10"),
        ("BotCar11", "BotCars/BotAraba12/BotCar11"),
        ("BotCar12", "BotCars/BotAraba13/BotCar12"),
        ("BotCar13", "BotCars/BotAraba14/BotCar13"),
        ("BotCar14", "BotCars/BotAraba15/BotCar14"),
        ("BotCar15", "BotCars/BotAraba16/BotCar15"),
        ("BotCar16", "BotCars/BotAraba17/BotCar16"),
        ("BotCar17", "BotCars/BotAraba18/BotCar17"),
        ("BotCar18", "BotCars/BotAraba19/BotCar18"),
        ("BotCar19", "BotCars/BotAraba20/BotCar19"),
        ("BotCar20", "BotCars/BotAraba21/BotCar20"),
        ("BotCar21", "BotCars/BotAraba22/BotCar21"),
        ("BotCar22", "BotCars/BotAraba23/BotCar22"),
        ("BotCar23", "BotCars/BotAraba24/BotCar23"),
        ("BotCar24", "BotCars/BotAraba25/BotCar24"),
        ("BotCar25", "BotCars/BotAraba26/BotCar25"),
        ("BotCar26", "BotCars/BotAraba27/BotCar26"),
        ("BotCar27", "BotCars/BotAraba28/BotCar27"),
        ("BotCar28", "BotCars/BotAraba29/BotCar28"),
        ("BotCar29", "BotCars/BotAraba30/BotCar29"),
        ("BotCar30", "BotCars/BotAraba31/BotCar30"),
        ("BotCar31", "BotCars/BotAraba32/BotCar31"),
        ("BotCar32", "BotCars/BotAraba33/BotCar32"),
    ];

    // Asked for every collider in the volume on every physics step.
    private static readonly FrozenDictionary<string, string> PathByName = ListedCars.ToFrozenDictionary(r => r.Name, r => r.Path);

    public SceneObject? KenaraCek;
    public SceneObject? botAraba;

    protected override void OnTriggerStay(Collider other)
    {
        if (!PathByName.TryGetValue(other.SceneObject.Name, out var path)) return;
        botAraba = SceneObject.Scene.Find(path);
        KenaraCek.SetActiveIfPresent(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Tag != "TutuklananCar") return;
        botAraba = null;
        KenaraCek.SetActiveIfPresent(false);
    }
}

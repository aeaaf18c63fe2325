using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The chosen car's brake lamps, lit while the brake pedal is held, and its reverse lamps,
/// lit from reverse-on to reverse-off. The lamps keep their scene state until first switched.
/// </summary>
public sealed class FrenSystem : Component
{
    public SceneObject? solFren;
    public SceneObject? sagFren;
    public SceneObject? solReverse;
    public SceneObject? sagReverse;

    /// <summary>By "whichCar": the car's SolFren, SagFren, ReverseSol and ReverseSag.</summary>
    private static readonly CarLampPaths[] LampTable =
    {
        new("Cars/test/PoliceCar1/Lights/SolFren", "Cars/test/PoliceCar1/Lights/SagFren", "Cars/test/PoliceCar1/Lights/ReverseSol", "Cars/test/PoliceCar1/Lights/ReverseSag"),
        new("Cars/test/PoliceCar2/Lights/SolFren", "Cars/test/PoliceCar2/Lights/SagFren", "Cars/test/PoliceCar2/Lights/ReverseSol", "Cars/test/PoliceCar2/Lights/ReverseSag"),
        new("Cars/test/PoliceCar3/Lights/SolFren", "Cars/test/PoliceCar3/Lights/SagFren", "Cars/test/PoliceCar3/Lights/ReverseSol", "Cars/test/PoliceCar3/Lights/ReverseSag"),
        new("Cars/test/PoliceCar4/Lights/SolFren", "Cars/test/PoliceCar4/Lights/SagFren", "Cars/test/PoliceCar4/Lights/ReverseSol", "Cars/test/PoliceCar4/Lights/ReverseSag"),
        new("Cars/test/PoliceCar5/Lights/SolFren", "Cars/test/PoliceCar5/Lights/SagFren", "Cars/test/PoliceCar5/Lights/ReverseSol", "Cars/test/PoliceCar5/Lights/ReverseSag"),
        new("Cars/test/PoliceCar6/Lights/SolFren", "Cars/test/PoliceCar6/Lights/SagFren", "Cars/test/PoliceCar6/Lights/ReverseSol", "Cars/test/PoliceCar6/Lights/ReverseSag"),
    };

    protected override void OnSceneStart()
    {
        // Found only once the driving scene's set-up has activated the chosen car.
        int whichCar = Store.GetInt("whichCar");
        if (whichCar < 0 || whichCar >= LampTable.Length) return;
        var row = LampTable[whichCar];
        var scene = SceneObject.Scene;
        solFren = scene.Find(row.First);
        sagFren = scene.Find(row.Second);
        solReverse = scene.Find(row.Third);
        sagReverse = scene.Find(row.Fourth);
    }

    public void OnPointerDown()
    {
        solFren.SetActiveIfPresent(true);
        sagFren.SetActiveIfPresent(true);
    }

    public void OnPointerUp()
    {
        solFren.SetActiveIfPresent(false);
        sagFren.SetActiveIfPresent(false);
    }

    public void ReverseON()
    {
        solReverse.SetActiveIfPresent(true);
        sagReverse.SetActiveIfPresent(true);
    }

    public void ReverseOFF()
    {
        solReverse.SetActiveIfPresent(false);
        sagReverse.SetActiveIfPresent(false);
    }
}

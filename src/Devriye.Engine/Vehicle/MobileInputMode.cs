namespace Devriye.Engine.Vehicle;

/// <summary>Which on-screen controls steer the car on a touch screen.</summary>
public enum MobileInputMode
{
    /// <summary>Left and right arrow buttons.</summary>
    TouchScreen,

    /// <summary>A steering wheel dragged round with the finger or mouse.</summary>
    SteeringWheel,
}

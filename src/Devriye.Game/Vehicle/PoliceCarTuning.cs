using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The police cars by car index, from the modest patrol sedan (0) to the interceptor (5);
/// index 6 is the missions' car. Traffic drives at 20 u/s, so even the slowest car can
/// keep up and the fastest runs at two and a half times that.
/// </summary>
public static class PoliceCarTuning
{
    public static readonly IReadOnlyList<PoliceCarStats> Rows = new PoliceCarStats[]
    {
        new(new VehicleTuning { TopSpeed = 21.5f, Acceleration = 6.2f, BrakeDeceleration = 13f, ReverseSpeed = 7f, Grip = 1.7f, SteerAngle = 36f, SteerAngleAtTopSpeed = 13f, Mass = 1400f, SuspensionTravel = 0.28f }),
        new(new VehicleTuning { TopSpeed = 27f, Acceleration = 7f, BrakeDeceleration = 14f, ReverseSpeed = 7.5f, Grip = 1.85f, SteerAngle = 36f, SteerAngleAtTopSpeed = 12f, Mass = 1550f, SuspensionTravel = 0.38f }),
        new(new VehicleTuning { TopSpeed = 33f, Acceleration = 7.8f, BrakeDeceleration = 15f, ReverseSpeed = 8f, Grip = 2.0f, SteerAngle = 35f, SteerAngleAtTopSpeed = 11f, Mass = 1500f, SuspensionTravel = 0.3f }),
        new(new VehicleTuning { TopSpeed = 39f, Acceleration = 8.6f, BrakeDeceleration = 16f, ReverseSpeed = 8.5f, Grip = 2.15f, SteerAngle = 34f, SteerAngleAtTopSpeed = 10f, Mass = 1700f, SuspensionTravel = 0.42f }),
        new(new VehicleTuning { TopSpeed = 45f, Acceleration = 9.6f, BrakeDeceleration = 17f, ReverseSpeed = 9f, Grip = 2.35f, SteerAngle = 33f, SteerAngleAtTopSpeed = 9f, Mass = 1500f, SuspensionTravel = 0.24f }),
        new(new VehicleTuning { TopSpeed = 51f, Acceleration = 10.8f, BrakeDeceleration = 18f, ReverseSpeed = 9.5f, Grip = 2.55f, SteerAngle = 32f, SteerAngleAtTopSpeed = 8f, Mass = 1450f, SuspensionTravel = 0.18f }),
        new(new VehicleTuning { TopSpeed = 42f, Acceleration = 9.2f, BrakeDeceleration = 17f, ReverseSpeed = 9f, Grip = 2.3f, SteerAngle = 34f, SteerAngleAtTopSpeed = 9f, Mass = 1600f, SuspensionTravel = 0.32f }),
    };

    /// <summary>The row of a car index, or null for an index without a car.</summary>
    public static PoliceCarStats? For(int index) => index >= 0 && index < Rows.Count ? Rows[index] : null;
}

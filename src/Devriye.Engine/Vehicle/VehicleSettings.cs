namespace Devriye.Engine.Vehicle;

/// <summary>
/// The vehicle controller's own settings, one set per engine: they outlive scene loads
/// but not the app.
/// </summary>
public sealed class VehicleSettings
{
    public MobileInputMode MobileInputMode { get; set; } = MobileInputMode.TouchScreen;
}

namespace Devriye.Game.Vehicle;

/// <summary>Where a police car carries its livery colour.</summary>
public enum LiveryStyle
{
    /// <summary>A band along each side at belt height.</summary>
    Stripe,

    /// <summary>The doors in the livery colour, the rest in the paint (the classic two-tone).</summary>
    Doors,

    /// <summary>The lower half of the body in the livery colour.</summary>
    LowerHalf,
}

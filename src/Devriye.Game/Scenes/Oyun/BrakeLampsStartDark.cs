using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The brake and reverse lamps are active in the scene so that <see cref="FrenSystem"/> can find
/// them by path; right after its set-up this switches them off, so that the car does not stand
/// at the start with its brake and reverse lights on.
/// </summary>
internal sealed class BrakeLampsStartDark : Component
{
    public FrenSystem? Fren { get; set; }

    public override int StartOrder => 100;

    protected override void OnSceneStart()
    {
        Fren?.OnPointerUp();
        Fren?.ReverseOFF();
    }
}

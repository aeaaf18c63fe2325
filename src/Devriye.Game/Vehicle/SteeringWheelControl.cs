using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The on-screen steering wheel: grabbed with the pointer and turned round its centre like a
/// real wheel, up to <see cref="maxAngle"/> either way; let go, it springs back to the middle.
/// Its turn goes to the touch state as −1..1 and turns the drawn wheel.
/// </summary>
public sealed class SteeringWheelControl : Component
{
    public float maxAngle = 150f;

    /// <summary>Degrees per second the wheel returns with when let go.</summary>
    public float returnSpeed = 520f;

    public TouchDriveState? state;

    /// <summary>The cars that may be driven; the active one's steering turns the drawn wheel while it is not held.</summary>
    public IReadOnlyList<VehicleController> vehicles = [];

    private readonly Shape[] _picture = new Shape[8];
    private Image? _image;
    private bool _dragging;
    private float _lastPointerAngle;
    private float _angle;
    private float _shown;

    /// <summary>The wheel's turn in degrees as drawn, positive clockwise.</summary>
    public float Angle => _shown;

    protected override void OnCreated()
    {
        _image = SceneObject.GetComponent<Image>();
        if (_image is not null) _image.Picture = _picture;
        Draw();
        if (SceneObject.GetComponent<Button>() is { } button)
        {
            button.PointerDown += Grab;
            button.PointerUp += Release;
        }
    }

    protected override void OnDisabled()
    {
        _dragging = false;
        _angle = _shown = 0f;
        if (state is not null) state.WheelSteer = 0f;
        Draw();
    }

    private void Grab()
    {
        _dragging = PointerAngle(out _lastPointerAngle);
    }

    private void Release() => _dragging = false;

    protected override void OnFrame()
    {
        if (_dragging && Input.PointerHeld && PointerAngle(out float now))
        {
            // Follow the pointer round the centre; wrap so that crossing the bottom does not jump.
            float delta = now - _lastPointerAngle;
            if (delta > 180f) delta -= 360f;
            if (delta < -180f) delta += 360f;
            _lastPointerAngle = now;
            _angle = Math.Clamp(_angle + delta, -maxAngle, maxAngle);
        }
        else
        {
            _dragging = false;
            float step = returnSpeed * Time.UnscaledDeltaTime;
            _angle = MathF.Abs(_angle) <= step ? 0f : _angle - MathF.Sign(_angle) * step;
        }
        if (state is not null) state.WheelSteer = _angle / maxAngle;

        float shown = _dragging ? _angle : DrivenSteer() * maxAngle;
        if (shown == _shown) return;
        _shown = shown;
        Draw();
    }

    private float DrivenSteer()
    {
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i].IsActiveAndEnabled) return vehicles[i].Steer;
        return _angle / maxAngle;
    }

    /// <summary>Angle of the pointer round the wheel's centre, degrees clockwise from straight up.</summary>
    private bool PointerAngle(out float degrees)
    {
        degrees = 0f;
        var ui = SceneObject.Scene.Ui;
        if (ui.RectOf(SceneObject) is not { } rect) return false;
        var p = ui.Scaler.ToCanvas(Input.PointerPosition);
        var d = p - new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        if (d.LengthSquared() < 100f) return false; // too close to the hub to tell a direction
        degrees = Rotations.ToDegrees(MathF.Atan2(d.X, -d.Y));
        return true;
    }

    private static readonly Color Rim = Color.FromHex("#23272EE6");
    private static readonly Color Grip = Color.FromHex("#C9D0D8");
    private static readonly Color Spoke = Color.FromHex("#8E97A3");
    private static readonly Color Mark = Color.FromHex("#E8372C");

    private void Draw()
    {
        var c = new Vector2(0.5f, 0.5f);
        float a = Rotations.ToRadians(_shown);
        Vector2 At(float degrees, float r)
        {
            float t = a + Rotations.ToRadians(degrees);
            return c + new Vector2(MathF.Sin(t), -MathF.Cos(t)) * r;
        }
        _picture[0] = Shape.RingAt(0.5f, 0.5f, 0.44f, 0.11f, Rim);
        _picture[1] = Shape.RingAt(0.5f, 0.5f, 0.44f, 0.025f, Grip);
        _picture[2] = Shape.LineFrom(At(90f, 0.1f), At(90f, 0.4f), 0.08f, Spoke);
        _picture[3] = Shape.LineFrom(At(-90f, 0.1f), At(-90f, 0.4f), 0.08f, Spoke);
        _picture[4] = Shape.LineFrom(At(180f, 0.1f), At(180f, 0.4f), 0.08f, Spoke);
        _picture[5] = Shape.Disc(0.5f, 0.5f, 0.14f, Rim);
        _picture[6] = Shape.Disc(0.5f, 0.5f, 0.08f, Spoke);
        _picture[7] = Shape.LineFrom(At(0f, 0.36f), At(0f, 0.48f), 0.06f, Mark);
    }
}

using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Bench.PhysicsLoad;

/// <summary>A clockwise loop round one city block (the right-hand lane, next to the block), with rounded corners.</summary>
internal sealed class BlockLoop
{
    private const float CornerRadius = 8f;

    private readonly Vector2 _min;
    private readonly float _side;
    private readonly float _straight;

    /// <param name="southWest">Where the lane's west and south edges meet.</param>
    /// <param name="side">Length of each side of the lane's square.</param>
    public BlockLoop(Vector2 southWest, float side)
    {
        _min = southWest;
        _side = side;
        _straight = side - 2 * CornerRadius;
        Length = 4 * _straight + 2 * MathF.PI * CornerRadius;
    }

    public float Length { get; }

    public void PoseAt(float distance, out Vector3 position, out Quaternion rotation)
    {
        float arc = MathF.PI * CornerRadius / 2;
        float s = distance % Length;
        // Sides in order: north along the west edge, east along the north edge, south, west.
        for (int side = 0; side < 4; side++)
        {
            float heading = side * 90f;
            var dir = new Vector2(MathF.Sin(heading * MathF.PI / 180), MathF.Cos(heading * MathF.PI / 180));
            var start = Corner(side) + dir * CornerRadius;
            if (s <= _straight)
            {
                var p = start + dir * s;
                position = new Vector3(p.X, 0, p.Y);
                rotation = Rotations.Yaw(heading);
                return;
            }
            s -= _straight;
            if (s <= arc)
            {
                float turn = s / CornerRadius;
                var right = new Vector2(dir.Y, -dir.X);
                var centre = start + dir * _straight + right * CornerRadius;
                var p = centre - right * (CornerRadius * MathF.Cos(turn)) + dir * (CornerRadius * MathF.Sin(turn));
                position = new Vector3(p.X, 0, p.Y);
                rotation = Rotations.Yaw(heading + turn * 180 / MathF.PI);
                return;
            }
            s -= arc;
        }
        position = new Vector3(_min.X, 0, _min.Y);
        rotation = Quaternion.Identity;
    }

    /// <summary>The loop's bounding corners: south-west, north-west, north-east, south-east.</summary>
    private Vector2 Corner(int side) => side switch
    {
        0 => _min,
        1 => _min + new Vector2(0, _side),
        2 => _min + new Vector2(_side, _side),
        _ => _min + new Vector2(_side, 0),
    };
}

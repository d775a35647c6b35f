using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Game.Traps;

/// <summary>A hammer that rests on the floor, rises upright, stands, and falls back, on the physics clock.</summary>
public sealed class Hammer : Behaviour, IPhysicsStep
{
    /// <summary>Degrees per second the hammer swings through.</summary>
    private const float SwingRate = 250f;

    public GameObject? hammer_parth;
    public float CurentAngle;
    public float floorAngle = 270f;
    public float topAngle = 360f;
    public float floorPause = 1f;
    public float topPause = 2f;
    public int direction = 1;

    void IPhysicsStep.PhysicsStep() => Step(Time.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="t"/> seconds.</summary>
    internal void Step(float t)
    {
        if (hammer_parth == null) return;
        var part = hammer_parth.Transform;
        Vector3 euler = part.EulerAngles;

        // an upright part reads back a hair above 0; anything short of 5 degrees counts as upright
        float a = euler.Z;
        if (a > 0f && a < 5f) a = 360f;
        CurentAngle = a;

        if (CurentAngle == floorAngle)
        {
            floorPause -= t;
            direction = floorPause <= 0f ? 1 : 0;
        }

        float goal;
        if (CurentAngle == topAngle)
        {
            topPause -= t;
            if (topPause > 0f)
            {
                direction = 0;
                return;
            }
            direction = -1;
            goal = floorAngle;
        }
        else
        {
            if (direction == 0) return;
            goal = direction == -1 ? floorAngle : topAngle;
        }

        float next = MathUtil.MoveTowardsAngle(euler.Z, goal, SwingRate * t);
        if (next == topAngle) topPause = 2f;
        if (next == floorAngle) floorPause = 1f;
        part.EulerAngles = new Vector3(euler.X, Transform.EulerAngles.Y, next);
    }
}

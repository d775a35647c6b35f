using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Game.Traps;

/// <summary>The castle gate: two leaves that slide apart along world x once it is told to open.</summary>
public sealed class Doors : Behaviour, IFrameStep
{
    /// <summary>Units per second each leaf slides.</summary>
    private const float SlideRate = 3f;

    public GameObject? LeftDoor;
    public GameObject? RightDoor;
    public float LeftDoorCurrentPos;
    public float RightDoorCurrentPos;
    public float LeftDoorFinish = 1.5f;
    public float RightDoorFinish = -1.5f;
    public float TimeToOpen;
    public Vector3 UnitPositionOnRoof;
    public bool openDoors;

    /// <summary>Starts opening the gate from where its leaves stand.</summary>
    public void OpenDoors()
    {
        if (LeftDoor != null) LeftDoorCurrentPos = LeftDoor.Transform.Position.X;
        if (RightDoor != null) RightDoorCurrentPos = RightDoor.Transform.Position.X;
        openDoors = true;
    }

    void IFrameStep.FrameStep()
    {
        if (!openDoors) return;
        float step = SlideRate * Time.DeltaTime;
        if (LeftDoorCurrentPos < LeftDoorFinish)
        {
            LeftDoorCurrentPos = MathF.Min(LeftDoorCurrentPos + step, LeftDoorFinish);
            SetWorldX(LeftDoor, LeftDoorCurrentPos);
        }
        if (RightDoorCurrentPos > RightDoorFinish)
        {
            RightDoorCurrentPos = MathF.Max(RightDoorCurrentPos - step, RightDoorFinish);
            SetWorldX(RightDoor, RightDoorCurrentPos);
        }
        // a leaf that started beyond its finish never equals it, so the gate then stays opening
        if (LeftDoorCurrentPos == LeftDoorFinish && RightDoorCurrentPos == RightDoorFinish) openDoors = false;
    }

    private static void SetWorldX(GameObject? leaf, float x)
    {
        if (leaf == null) return;
        var p = leaf.Transform.Position;
        leaf.Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}

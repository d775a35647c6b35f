/*
 * Checks the saw and the spikes, which travel between two points six units apart along z and wait
 * at each end. Place sets the path and StayFixed before a frame runs, so the trap's first step
 * already sees them. The tests then run frames and read position, rotation and direction.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Authored.Field;
using Brigade.Game.Traps;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class ShuttleTrapTests
{
    private static readonly Vector3 Start = new(2f, 0f, 5f);
    private static readonly Vector3 Finish = new(2f, 0f, 11f);

    private static ShuttleTrap Place(SceneFixture f, string kind, Vector3 at, bool stayFixed)
    {
        var template = kind == "saw" ? FieldTemplates.CircularSaw : FieldTemplates.RotatingSpikes;
        var trap = f.Scene.Instantiate(template, at, Quaternion.Identity).GetComponent<ShuttleTrap>()!;
        trap.start = Start;
        trap.finish = Finish;
        trap.StayFixed = stayFixed;
        return trap;
    }

    /// <summary>
    /// Distances 0.001 and 3 are off both ends, so the trap never sets out; 0 and 6 are the ends
    /// themselves, where StayFixed has to hold it.
    /// </summary>
    [Theory]
    [InlineData("saw", 0.001f, false)]
    [InlineData("spikes", 3f, false)]
    [InlineData("saw", 0f, true)]
    [InlineData("spikes", 6f, true)]
    public void ASawOrSpikesOffBothEndsOrHeldFixedOnlySpin(string kind, float along, bool stayFixed)
    {
        using var f = new SceneFixture();
        var at = Start + new Vector3(0f, 0f, along);
        var trap = Place(f, kind, at, stayFixed);

        f.Frames(250);

        Assert.Equal(at, trap.Transform.Position);
        Assert.True(MathUtil.Angle(Quaternion.Identity, trap.Transform.Rotation) > 1f);
    }

    [Theory]
    [InlineData("saw")]
    [InlineData("spikes")]
    public void AtSixtyFramesASecondTheWaitLastsAHundredFramesAndTheTrapTravelsThreePointSixUnitsASecond(string kind)
    {
        using var f = new SceneFixture();
        var trap = Place(f, kind, Start, stayFixed: false);

        int still = 0;
        // The frame in which the trap first moves is not counted. The limit of 1000 ends the loop
        // for a trap that never leaves, and the count then fails.
        while (trap.Transform.Position == Start && still < 1000)
        {
            f.Frames();
            if (trap.Transform.Position == Start) still++;
        }
        Assert.Equal(100, still);

        // Taken after the first move; 3.6 units more still fall short of the six-unit path, so the
        // far end cannot cut the measured second short.
        var left = trap.Transform.Position;
        f.Frames(60);
        Assert.Equal(3.6f, Vector3.Distance(left, trap.Transform.Position), 3);

        // on to the far end, a second wait there, and back
        int frames = 0;
        while (trap.Transform.Position != Finish && frames++ < 1000) f.Frames();
        f.Frames(100);
        Assert.Equal(Finish, trap.Transform.Position);
        f.Frames(1);
        Assert.True(trap.Transform.Position.Z < Finish.Z);
        Assert.Equal(-1, trap.direction);
    }
}

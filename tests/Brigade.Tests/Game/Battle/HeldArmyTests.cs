using Brigade.Engine.Physics;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

/// <summary>An army that the game holds in place (at a side, in the castle fight) is never made to suffer for it.</summary>
[Collection("GameState")]
public class HeldArmyTests
{
    private static List<Unit> Army() => GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping).ToList();

    private static HostFixture Loaded(string level)
    {
        var f = new HostFixture();
        File.WriteAllText(Path.Combine(f.DataDir, GAME.ProgressFileName),
            "MERGE_CELL 0 1\nMERGE_CELL 1 1\nMERGE_CELL 2 1\nMERGE_CELL 3 1\nMERGE_CELL 4 1\nMERGE_CELL 5 1\n" +
            "MERGE_CELL 6 -1\nMERGE_CELL 7 -1\nMERGE_CELL 8 -1\n");
        f.Host.Scene.Resources.Set("90", level);
        var (_, failure) = f.Run("ads none\nload 90\nframes 2\n");
        Assert.Null(failure);
        return f;
    }

    [Theory]
    [InlineData(1f, 1f, 120)]
    [InlineData(-1f, 1f, 120)]
    [InlineData(1f, -0.1f, 90)]
    public void AUnitHeldAtASideStopsMovingSidewaysOnlyAndKeepsMarchingForwardsOrBack(float x, float y, int toTheSide)
    {
        using var f = Loaded("CASTLE pos=(0,0,200)\n");
        string stick = FormattableString.Invariant($"stick {x} {y}");
        // long enough for the whole army to reach the side, short of the back bound
        var (_, failure) = f.Run(stick + $"\nframes {toTheSide}\n");
        Assert.Null(failure);
        var army = Army();
        Assert.All(army, u => Assert.InRange(MathF.Abs(u.Transform.Position.X), 4f, 4.2f));
        var before = army.Select(u => u.Transform.Position).ToList();

        (_, failure) = f.Run("frames 60\n");
        Assert.Null(failure);
        // a second of the stick's forward part: 5 units a second times its share of the push
        float expected = 5f * y / MathF.Sqrt(x * x + y * y);
        for (int i = 0; i < army.Count; i++)
        {
            var now = army[i].Transform.Position;
            Assert.Equal(before[i].X, now.X, 2);
            Assert.InRange(now.Z - before[i].Z, expected - 0.15f, expected + 0.15f);
        }
    }

    [Fact]
    public void OnceTheCastleFightHasBegunATrapHurtsNoSoldier()
    {
        using var f = Loaded("CASTLE pos=(0,0,40)\nPROPS DOOR_01 pos=(0,0,30) rot=(0,0,0)\nCASTLE_UNIT\nCASTLE_UNIT\n");
        var (_, failure) = f.Run("stick 0 1\nuntil CASTLE_FIGHT_SCENE 1200\nframes 1\n");
        Assert.Null(failure);
        Assert.False(f.Host.World.MainCamera.JoystickPanel.ActiveSelf);

        // a hammer coming down where the army stands, now that the player cannot move it away
        var army = Army();
        foreach (var unit in army)
        {
            var blade = f.Host.Scene.CreateObject("HammerHead");
            blade.Tag = "Trap";
            blade.Transform.Position = unit.Transform.Position + new System.Numerics.Vector3(0f, 0.8f, 0f);
            blade.AddComponent(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(0.8f) });
        }
        (_, failure) = f.Run("frames 10\n");
        Assert.Null(failure);
        Assert.All(army, u => Assert.Equal(u.MaxHealth, u.Health));
        Assert.All(army, u => Assert.False(u.DeathWithCasper));
    }
}

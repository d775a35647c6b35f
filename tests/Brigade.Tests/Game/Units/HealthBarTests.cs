/*
 * Checks the floating health bar against a live Unit: how far it fills, when it shows or hides,
 * and how it follows and faces. Each test links a bar with BarFor, advances the scene with
 * fixture.Frames so that the bar can update, then reads the canvas and the fill image. The first
 * frame also activates the unit, which rewrites its maximum health, so tests that need special
 * health values set them after that frame.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Units;

[Collection("GameState")]
public sealed class HealthBarTests : IDisposable
{
    private readonly UnitFixture fixture = new();

    /// <summary>A bar linked to a unit the way the boss spawner links it.</summary>
    private RealSpace_Healthbar BarFor(Unit? unit, float height = 3.5f)
    {
        // Without a unit the bar starts at the origin; otherwise it starts where the unit stands.
        var position = unit?.Transform.Position ?? Vector3.Zero;
        var bar = fixture.Spawn(UnitTemplates.HealthBarPrefab, position).GetComponent<RealSpace_Healthbar>()!;
        bar.unitLink = unit;
        bar.canvasHeight = height;
        return bar;
    }

    private Unit Boss(BossType type = BossType.IMPOSTOR_SMALL_SWORDMAN, Vector3? at = null)
    {
        // The half turn about Y makes the boss face towards negative Z.
        var boss = fixture.Scene.Instantiate(UnitTemplates.Boss(type), at ?? new Vector3(1f, 0f, 20f), Brigade.Engine.Mathematics.MathUtil.Euler(0f, 180f, 0f));
        var unit = boss.GetComponent<Unit>()!;
        // Gives the unit a full bar at once, before its activation in the first frame sets the
        // maximum.
        unit.MaxHealth = unit.Health;
        return unit;
    }

    /// <summary>
    /// Looks at the canvas object, not the bar's own, because a hidden bar still exists and can
    /// show again.
    /// </summary>
    private static bool Shown(RealSpace_Healthbar bar) => bar.canvas.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(400, 800, 0.5f)]
    [InlineData(1, 1000, 0.001f)]
    [InlineData(1000, 1000, 1f)]
    public void TheFillShowsTheShareOfHealthLeft(int health, int max, float fill)
    {
        var unit = Boss();
        var bar = BarFor(unit);
        // the unit takes its maximum from its health when it activates, in the first frame
        fixture.Frames();
        // 400 of 800 must give a fill of 0.5, and 1 of 1000 must give 0.001 rather than being
        // rounded to nothing.
        unit.Health = health;
        unit.MaxHealth = max;
        fixture.Frames();

        Assert.True(Shown(bar));
        Assert.Equal(fill, bar.i_Fill.FillAmount, 6);
    }

    [Fact]
    public void ABossBelowZeroShowsAnEmptyBarForOneFrameThenNone()
    {
        var unit = Boss();
        var bar = BarFor(unit);
        fixture.Frames();
        Assert.True(Shown(bar));

        // Negative health must clamp to a fill of 0. In that same frame the bar drops its unitLink
        // yet stays visible, and only the next frame, finding no unit, hides the canvas.
        unit.Health = -50;
        fixture.Frames();
        Assert.True(Shown(bar));
        Assert.Equal(0f, bar.i_Fill.FillAmount);
        Assert.Null(bar.unitLink);

        fixture.Frames();
        Assert.False(Shown(bar));
        Assert.True(bar.GameObject.Exists);
    }

    [Fact]
    public void ABarWithNoUnitStaysHidden()
    {
        var bar = BarFor(null);
        // Checked before any frame has run, so an unlinked bar must not flash up at the start.
        Assert.False(Shown(bar));

        fixture.Frames(5);

        Assert.False(Shown(bar));
        Assert.Equal("ClearThis", bar.GameObject.Tag);
    }

    [Fact]
    public void ABossScaledByTwoGetsACanvasScaledByOnePointFive()
    {
        var go = fixture.Scene.CreateObject("Giant");
        // The canvas grows less than the boss does: a unit scale of 2 gives 1.5. Both numbers are
        // exact in binary, so the test compares them without a tolerance.
        go.Transform.LocalScale = new Vector3(2f);
        var unit = go.AddComponent(new Unit { Health = 10, MaxHealth = 10 });
        var bar = BarFor(unit);

        fixture.Frames();

        Assert.Equal(1.5f, bar.canvasScale);
        Assert.Equal(new Vector3(1.5f), bar.canvas.Transform.LocalScale);
    }

    [Fact]
    public void TheBarFollowsItsBossAtItsHeightFacingThePlayersSide()
    {
        var unit = Boss(BossType.FALLGUY_BIG_ARCHER);
        var bar = BarFor(unit, unit.HealthBarHeight);
        fixture.Frames();

        // Moved only after the first frame, so a bar that merely kept its starting position would
        // fail.
        unit.Transform.Position = new Vector3(-3f, 0f, 12f);
        fixture.Frames();

        Assert.Equal(unit.Transform.Position, bar.Transform.Position);
        Vector3 canvasAt = bar.canvas.Transform.Position;
        Assert.Equal(unit.HealthBarHeight, canvasAt.Y, 4);
        Assert.Equal(new Vector2(-3f, 12f), new Vector2(canvasAt.X, canvasAt.Z));
        Vector3 euler = bar.canvas.Transform.EulerAngles;
        Assert.Equal(180f, euler.Y, 3);
        Assert.Equal(0f, euler.Z, 3);
        // tilted back towards the camera above the player's side
        Vector3 facing = bar.canvas.Transform.Forward;
        // Negative Z points to the side where the fixture's camera stands, and positive Y tilts
        // the face upwards to it.
        Assert.True(facing.Z < 0f && facing.Y > 0f, $"canvas faces {facing}");
    }

    [Fact]
    public void TheBarHidesWhenItsBossIsDestroyed()
    {
        var unit = Boss();
        var bar = BarFor(unit);
        fixture.Frames();
        Assert.True(Shown(bar));

        fixture.Scene.Destroy(unit.GameObject);
        fixture.Frames();
        // A second frame leaves room for the bar to notice the loss one frame after the
        // destruction.
        fixture.Frames();

        Assert.False(Shown(bar));
        Assert.True(bar.GameObject.Exists);
    }

    [Fact]
    public void AHiddenBarShowsAgainWhenItIsLinked()
    {
        var bar = BarFor(null);
        fixture.Frames();
        // Boss() sets the maximum equal to the health, hence the full fill expected below.
        bar.unitLink = Boss();

        fixture.Frames();

        Assert.True(Shown(bar));
        Assert.Equal(1f, bar.i_Fill.FillAmount);
    }

    public void Dispose() => fixture.Dispose();
}

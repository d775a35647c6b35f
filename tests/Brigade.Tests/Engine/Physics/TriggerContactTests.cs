using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;

namespace Brigade.Tests.Engine.Physics;

public sealed class TriggerContactTests : PhysicsFixture
{
    [Fact]
    public void AMovingBoxTouchesACapsuleTriggerOncePerEntryAndBothObjectsHearOfIt()
    {
        var trigger = Place("capsule 0 1 0", trigger: true);
        trigger.Name = "Trap";
        var box = Place("box -3 1 0");
        box.Name = "Box";
        var mover = box.AddComponent<Mover>();
        mover.Velocity = new Vector3(10f, 0f, 0f);
        var trapLog = Listen(trigger);
        var boxLog = Listen(box);

        // 0.2 units a step: the box overlaps the capsule from x = -1 to 1, for ten steps
        RunSteps(30);
        Assert.True(box.Transform.Position.X > 1.5f);
        Assert.Equal(["Box"], trapLog.Others);
        Assert.Equal(["Trap"], boxLog.Others);

        RunSteps(10);
        Assert.Single(trapLog.Others);

        mover.Velocity = new Vector3(-10f, 0f, 0f);
        RunSteps(25);
        Assert.Equal(0f, box.Transform.Position.X, 3);
        Assert.Equal(["Box", "Box"], trapLog.Others);
        Assert.Equal(["Trap", "Trap"], boxLog.Others);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void OnlyPairsWithATriggerReportContacts(bool firstIsTrigger, bool secondIsTrigger, int expected)
    {
        var first = Listen(Place("sphere 0 0 0", firstIsTrigger));
        var second = Listen(Place("sphere 0.5 0 0", secondIsTrigger));

        RunSteps(3);

        Assert.Equal(expected, first.Others.Count);
        Assert.Equal(expected, second.Others.Count);
    }

    [Fact]
    public void ASwungChildPartCarriesItsOrientedColliderWithIt()
    {
        // a hammer: a long head standing upright on its root, 3 units along the root's y
        var hammer = Scene.CreateObject("Hammer");
        var head = Place("box 0 2.5 0", trigger: true, parent: hammer.Transform);
        head.GetComponent<BoxCollider>()!.Size = new Vector3(0.4f, 3f, 0.4f);
        var farEnd = Listen(Place("capsule -3.8 1 0"));

        RunSteps(3);
        Assert.Empty(farEnd.Others);

        // +90 about z lays the head along -x, from x = -1 to -4; only its far end reaches this unit
        hammer.Transform.Rotation = MathUtil.Euler(0f, 0f, 90f);
        RunSteps(1);
        Assert.Equal(["box"], farEnd.Others);

        // turned 45 more about y it lies along the diagonal; beside it but inside its bounds is no contact
        hammer.Transform.Rotation = MathUtil.Euler(0f, 45f, 90f);
        var beside = Listen(Place("capsule -2.83 1 0.3"));
        var onIt = Listen(Place("capsule -2.6 1 2.6"));
        RunSteps(1);
        Assert.Empty(beside.Others);
        Assert.Equal(["box"], onIt.Others);
    }

    [Fact]
    public void TheObjectHoldingTheBodyHearsOfContactsOfItsChildColliders()
    {
        var unit = Scene.CreateObject("Unit");
        unit.AddComponent<Rigidbody>().IsKinematic = true;
        var unitLog = Listen(unit);
        var part = Place("sphere 0 0 0", parent: unit.Transform);
        var partLog = Listen(part);
        // a second part of the same body overlaps the first without a contact
        Place("box 0 0 -0.4", trigger: true, parent: unit.Transform);
        Place("box 0 0 0.9", trigger: true).Name = "Coin";

        RunSteps(2);

        Assert.Equal(["Coin"], unitLog.Others);
        Assert.Equal(["Coin"], partLog.Others);
    }

    [Fact]
    public void ADestroyedTriggerGivesNoFurtherContacts()
    {
        var coin = Place("sphere 0 0.5 0", trigger: true);
        coin.Tag = "Coin";
        // two units reach the coin in the same step: the first one's pick-up destroys it, the second gets nothing
        var first = Listen(Place("capsule 0.6 1 0"));
        var second = Listen(Place("capsule -0.6 1 0"));
        first.DestroyTag = second.DestroyTag = "Coin";

        RunSteps(1);
        Assert.Single(first.Others);
        Assert.Empty(second.Others);

        RunSteps(5);
        Scene.RunFrame(1f / 60f);
        Assert.False(coin.Exists);
        Assert.Single(first.Others);
        Assert.Empty(second.Others);
        Assert.Equal(0, World.TouchingPairCount);
    }

    [Fact]
    public void AColliderDisabledWhileTouchingForgetsTheContactAndReportsItAgainOnceEnabled()
    {
        var trap = Place("box 0 0 0", trigger: true);
        var unitLog = Listen(Place("sphere 0.5 0 0"));
        RunSteps(2);
        Assert.Single(unitLog.Others);

        var collider = trap.GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        RunSteps(2);
        collider.Enabled = true;
        RunSteps(2);
        Assert.Equal(2, unitLog.Others.Count);

        // hidden and shown again between two steps, with no step seeing it gone
        trap.SetActive(false);
        trap.SetActive(true);
        RunSteps(1);
        Assert.Equal(3, unitLog.Others.Count);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(100f)]
    public void APairSharingManyGridCellsIsReportedOnceWhateverTheCellSize(float cellSize)
    {
        World.CellSize = cellSize;
        // a floor far larger than any cell, and a long bar lying across it
        var floor = Place("box 0 0 0", trigger: true);
        floor.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 0.2f, 40f);
        var bar = Place("capsule 0 0 0 0 0 90");
        bar.GetComponent<CapsuleCollider>()!.Height = 12f;
        var floorLog = Listen(floor);
        var barLog = Listen(bar);
        var sphereLog = Listen(Place("sphere 5.5 0 0", trigger: true));

        RunSteps(3);

        Assert.Equal(["capsule", "sphere"], floorLog.Others);
        Assert.Equal(["box", "sphere"], barLog.Others);
        Assert.Equal(["box", "capsule"], sphereLog.Others);
    }
}

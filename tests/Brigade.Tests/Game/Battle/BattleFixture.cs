using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;
using Brigade.Game.Core;
using Brigade.Game.Units;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Battle;

/// <summary>
/// A started game holding a level text of the test's own, loaded with the joystick, and a hand on the stick that
/// moves the army's offset at 5 units a second as the steering does, one frame behind the units.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public const string Castle = "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n";

    private readonly HostFixture host = new();
    private Vector3 offset;
    private Vector3 direction;
    private bool held;

    /// <param name="level">The level text, loaded as level 90.</param>
    /// <param name="grid">The merge grid; by default one soldier in the middle of the front row.</param>
    public BattleFixture(string level, params int[] grid)
    {
        JOYSTICK.Reset();
        host.Frames();
        Scene.Resources.Set("90", level);
        GAME.MergeCells = grid.Length > 0 ? [.. grid] : [-1, 1, -1, -1, -1, -1, -1, -1, -1];
        Load();
    }

    public HostFixture Host => host;
    public Scene Scene => host.Host.Scene;
    public MainCamera Camera => host.Host.World.MainCamera;

    public List<Unit> Players => GAME.Units.Values.Where(u => u.OwnerIsPlayer).ToList();
    public List<Unit> Enemies => GAME.Units.Values.Where(u => !u.OwnerIsPlayer).ToList();

    /// <summary>Loads level 90 anew and lets its units start.</summary>
    public void Load()
    {
        GAME.LoadLevel(90, true);
        offset = Vector3.Zero;
        Frames();
    }

    /// <summary>Puts the finger on the stick pushed towards (x, y); any deflection moves at full speed.</summary>
    public void Hold(float x, float y)
    {
        held = true;
        direction = MathUtil.SafeNormalize(new Vector3(x, 0f, y));
    }

    public void Release()
    {
        held = false;
        direction = Vector3.Zero;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            JOYSTICK.Pressed = held;
            Control.Manual.TargetPosition = offset;
            Control.Manual.JoystickDirection = direction;
            host.Frames();
            offset += direction * Scene.Time.FrameDeltaTime * 5f;
        }
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="limit"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frames();
        }
        return condition();
    }

    /// <summary>Moves a unit and takes its anchor there, as if the army had put it there.</summary>
    public static void Place(Unit unit, Vector3 position)
    {
        unit.Transform.Position = position;
        unit.StartPos = position - Control.Manual.TargetPosition;
    }

    /// <summary>A harmful part or a coin: a tagged trigger box at a point.</summary>
    public GameObject Touchable(string tag, Vector3 position)
    {
        var go = Scene.CreateObject(tag + "Part");
        go.Tag = tag;
        go.Transform.Position = position + new Vector3(0f, 0.8f, 0f);
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.6f) });
        return go;
    }

    public int CountNamed(string name) => Scene.Objects.Count(o => o.Exists && o.Name == name);

    public void Dispose()
    {
        JOYSTICK.Reset();
        host.Dispose();
    }
}

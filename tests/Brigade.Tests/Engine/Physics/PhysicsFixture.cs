using System.Globalization;
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;

namespace Brigade.Tests.Engine.Physics;

/// <summary>A headless scene with helpers to place colliders and run physics steps.</summary>
public abstract class PhysicsFixture : IDisposable
{
    private readonly string folder;

    protected PhysicsFixture()
    {
        folder = Path.Combine(Path.GetTempPath(), "brigade-physics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new Log();
        Scene = new Scene(log, new HeadlessPlatform(folder, folder, "en_GB", log), 1);
    }

    protected Scene Scene { get; }

    protected PhysicsWorld World => Scene.Physics;

    public void Dispose()
    {
        Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="steps"/> more physics steps have been taken.</summary>
    protected void RunSteps(int steps)
    {
        float target = Scene.Time.FixedTime + steps * Scene.Time.FixedDeltaTime;
        while (Scene.Time.FixedTime < target - 1e-4f) Scene.RunFrame(1f / 60f);
    }

    /// <summary>
    /// An object with one collider from a short description: "box|sphere|capsule x y z [ex ey ez [scale]]" with Euler
    /// degrees and a uniform scale; boxes are 1 × 1 × 1, spheres have radius 0.5, capsules radius 0.5 and height 2.
    /// </summary>
    protected GameObject Place(string shape, bool trigger = false, Transform? parent = null)
    {
        string[] parts = shape.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => parts.Length > i ? float.Parse(parts[i], CultureInfo.InvariantCulture) : 0f;
        var go = Scene.CreateObject(parts[0], parent);
        go.Transform.LocalPosition = new Vector3(F(1), F(2), F(3));
        go.Transform.LocalRotation = MathUtil.Euler(F(4), F(5), F(6));
        if (parts.Length > 7) go.Transform.LocalScale = new Vector3(F(7));
        Collider c = parts[0] switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            "capsule" => go.AddComponent<CapsuleCollider>(),
            _ => throw new ArgumentException("unknown shape " + parts[0], nameof(shape)),
        };
        c.IsTrigger = trigger;
        return go;
    }

    protected static ContactLog Listen(GameObject go) => go.AddComponent<ContactLog>();
}

/// <summary>Records the objects whose colliders began to touch its own.</summary>
public sealed class ContactLog : Behaviour, ITriggerContact
{
    public List<string> Others { get; } = new();

    /// <summary>Destroys the other side's object when it carries this tag, as a coin pick-up does.</summary>
    public string? DestroyTag { get; set; }

    void ITriggerContact.OnTriggerContact(Collider other)
    {
        Others.Add(other.GameObject.Name);
        if (DestroyTag != null && other.GameObject.CompareTag(DestroyTag)) Destroy(other.GameObject);
    }
}

/// <summary>Moves its object by a fixed velocity on every physics step.</summary>
public sealed class Mover : Behaviour, IPhysicsStep
{
    public Vector3 Velocity { get; set; }

    void IPhysicsStep.PhysicsStep() => Transform.Position += Velocity * Time.DeltaTime;
}

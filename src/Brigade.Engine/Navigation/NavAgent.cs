using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Engine.Navigation;

/// <summary>Walks its object over the navigation surface to a destination; switched off, it leaves the transform alone.</summary>
public sealed partial class NavAgent : Component
{
    private Vector3 destination;
    private Vector3 velocity;
    private bool wasActive;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Gain and loss of speed in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent comes to rest once the path's end is nearer than this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Radius the agent keeps free of other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Plans again when the path ahead turns out blocked.</summary>
    public bool AutoRepath { get; set; } = true;

    /// <summary>Turns the object to face its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent still while keeping its path; it slows down at its acceleration.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for (the path may end at the nearest reachable point instead).</summary>
    public Vector3 Destination => destination;

    /// <summary>Current motion in units per second; setting zero halts the agent at once.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool HasPath => Path.Count > 0;

    /// <summary>A plan has been asked for and waits its turn; meanwhile the agent keeps its old path or heads straight on.</summary>
    public bool PathPending => Pending;

    /// <summary>Distance left along the path; the straight distance while a first plan is pending; 0 with neither.</summary>
    public float RemainingDistance
    {
        get
        {
            var pos = Transform.Position;
            if (Path.Count > 0) return PathRemaining(pos);
            return HasDestination && Pending ? Flat(destination - pos).Length() : 0f;
        }
    }

    internal NavPath Path { get; } = new();
    internal bool HasDestination { get; private set; }
    internal bool Pending { get; set; }
    internal bool Queued { get; set; }
    internal int Corner { get; set; }
    internal bool Arrived { get; set; }
    internal float RecheckTimer { get; set; }
    internal bool Blocked { get; set; }

    /// <summary>Away from the agents this one overlaps, as long as the overlap is deep; zero when free.</summary>
    internal Vector3 Crowding { get; set; }

    /// <summary>Position in the world's agent list, -1 once the agent has left the scene.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Walks to <paramref name="target"/>; a point near the current end only moves the end of the path.</summary>
    public void SetDestination(Vector3 target)
    {
        if (HasDestination && target == destination) return;
        destination = target;
        HasDestination = true;
        Scene.Navigation.Retarget(this);
    }

    /// <summary>Forgets the destination and the path.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        Pending = false;
        Path.Clear();
        Arrived = false;
    }

    protected internal override void OnAttached() => Scene.Navigation.Add(this);

    protected internal override void OnDetached() => Scene.Navigation.Remove(this);

    protected internal override void OnActivityChanged()
    {
        bool active = IsActiveAndEnabled;
        if (active == wasActive) return;
        wasActive = active;
        velocity = Vector3.Zero;
        if (!active) return;
        // the transform may have been moved while the agent was off: the old path starts somewhere else
        Path.Clear();
        Arrived = false;
        Blocked = false;
        if (HasDestination) Scene.Navigation.RequestPlan(this);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float PathRemaining(Vector3 pos)
    {
        int k = Math.Min(Corner, Path.Count - 1);
        return Flat(Path[k] - pos).Length() + Path.LengthFrom(k);
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

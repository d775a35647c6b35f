using Brigade.Engine.Core;
using Brigade.Engine.Physics;

namespace Brigade.Game.Traps;

/// <summary>Pushes its object's body once along its forward direction when it first becomes active.</summary>
public sealed class DemoPushForward : Behaviour, IActivate
{
    public float force = 10f;

    void IActivate.OnActivate() => GetComponent<Rigidbody>()?.AddForce(Transform.Forward * force);
}

namespace Brigade.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one physics step and divided by the mass.</summary>
    Force,

    /// <summary>A change of momentum, applied at once and divided by the mass.</summary>
    Impulse,

    /// <summary>A change of velocity, applied at once whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration, applied over one physics step whatever the mass.</summary>
    Acceleration,
}

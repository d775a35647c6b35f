namespace Brigade.Engine.Core;

// Engine callbacks. Behaviours implement them explicitly, so they stay off a behaviour's public surface.
// Within one kind of step, behaviours run in creation order.

/// <summary>Runs once, the first time the behaviour is active and enabled.</summary>
public interface IActivate { void OnActivate(); }

/// <summary>Runs each time the behaviour becomes active and enabled.</summary>
public interface IEnableHandler { void OnEnable(); }

/// <summary>Runs each time the behaviour stops being active and enabled, and before it is destroyed.</summary>
public interface IDisableHandler { void OnDisable(); }

/// <summary>Runs once at the start of the frame after the behaviour was first enabled, before its first frame step.</summary>
public interface IStart { void Start(); }

/// <summary>Runs once per drawn frame.</summary>
public interface IFrameStep { void FrameStep(); }

/// <summary>Runs once per drawn frame after every frame step.</summary>
public interface ILateStep { void LateStep(); }

/// <summary>Runs once per fixed physics step, before the contacts of that step.</summary>
public interface IPhysicsStep { void PhysicsStep(); }

/// <summary>Called when another collider begins to overlap one of this object's colliders and one of the two is a trigger.</summary>
public interface ITriggerContact { void OnTriggerContact(Physics.Collider other); }

/// <summary>Runs when the object is destroyed at the end of a frame.</summary>
public interface IDestroyHandler { void OnDestroyed(); }

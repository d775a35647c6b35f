using System.Numerics;

namespace Brigade.Engine.Core;

/// <summary>A part of a scene object: a collider, a renderer, a behaviour.</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component belongs to; set when it is added.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Creation order within the scene; behaviours of one kind of step run in this order.</summary>
    internal long Sequence { get; set; }

    internal bool Activated { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCallbackDone { get; set; }

    /// <summary>Whether the component takes part; a disabled behaviour gets no steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Scene.OnComponentActivityChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>False once the component's object has been destroyed (at the end of the frame of the destroy).</summary>
    public bool Exists => GameObject is { IsDestroyed: false };

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called when the component joins its scene (its object exists); engine worlds register here.</summary>
    internal protected virtual void OnAttached() { }

    /// <summary>Called when the component's object is destroyed; engine worlds unregister here.</summary>
    internal protected virtual void OnDetached() { }

    /// <summary>Called when <see cref="IsActiveAndEnabled"/> may have changed.</summary>
    internal protected virtual void OnActivityChanged() { }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}

/// <summary>Base of scripted behaviours, with shortcuts to the scene's services.</summary>
public abstract class Behaviour : Component
{
    public GameTime Time => Scene.Time;
    public RandomSource Random => Scene.Random;
    public Log Log => Scene.Log;

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public void Destroy(GameObject target) => Scene.Destroy(target);

    /// <summary>Starts a routine that the scene resumes once per frame, after the frame steps.</summary>
    public Routine StartCoroutine(System.Collections.IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>
    /// Calls one of this behaviour's own operations after <paramref name="seconds"/> of game time, unless the behaviour
    /// is destroyed or cancels its calls first.
    /// </summary>
    public void Invoke(Action operation, float seconds) => Scene.Routines.Invoke(this, operation, seconds);

    public void CancelInvoke() => Scene.Routines.CancelInvokes(this);
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Animation;
using Brigade.Engine.Audio;
using Brigade.Engine.Input;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Engine.UI;

namespace Brigade.Engine.Core;

/// <summary>The world of one run: its objects, their behaviours, and the engine services they use.</summary>
public sealed partial class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Component> deferredActivation = new();
    private readonly List<Component> pendingStarts = new();
    private readonly StepList<IFrameStep> frameSteps = new();
    private readonly StepList<ILateStep> lateSteps = new();
    private readonly StepList<IPhysicsStep> physicsSteps = new();
    private readonly List<Camera> cameras = new();
    private long nextSequence;
    private int buildDepth;

    public Scene(Log log, IPlatform platform, int seed)
    {
        Log = log;
        Platform = platform;
        Random = new RandomSource(seed);
        Time = new GameTime();
        Input = new InputState();
        Resources = new TextResources(log);
        Routines = new RoutineRunner(Time);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Animation = new AnimationSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
    }

    public Log Log { get; }
    public IPlatform Platform { get; }
    public RandomSource Random { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public TextResources Resources { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public AnimationSystem Animation { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public Rendering.Environment Environment { get; } = new();

    /// <summary>Size of the window in pixels; headless runs keep the default window size.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Whether the game asks for the whole screen; a window host follows it, a headless run only keeps it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The camera the scene is seen through: the one set, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera is { Exists: true }) return mainCamera;
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled) return c;
            return null;
        }
        set => mainCamera = value;
    }

    private Camera? mainCamera;

    /// <summary>Every live object in creation order, shown or hidden.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int ObjectCount => objects.Count;

    /// <summary>Creates an empty, active object.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { Sequence = nextSequence++ };
        objects.Add(go);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Builds a copy of a template at a world position and rotation, named after the template with "(Clone)".</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        buildDepth++;
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            root.Name = template.Name + "(Clone)";
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) FlushDeferredActivation();
        return root;
    }

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Marks an object and its children for destruction at the end of the frame.</summary>
    public void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed || target.IsDestroyPending) return;
        MarkPending(target);
        pendingDestroy.Add(target);
    }

    /// <summary>The first active object with the tag, in creation order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }

    /// <summary>Active objects with the tag, in creation order, appended to <paramref name="results"/>.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.CompareTag(tag)) results.Add(go);
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tag, list);
        return list;
    }

    /// <summary>The first object with the name, shown or hidden, or null.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var go in objects)
            if (go.Name == name) return go;
        return null;
    }

    /// <summary>Every enabled component of a type on active objects, in creation order.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var go in objects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && c.Enabled) results.Add(t);
        }
    }

    /// <summary>Number of live objects carrying each tag.</summary>
    public SortedDictionary<string, int> CountTags()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var go in objects)
            counts[go.Tag] = counts.TryGetValue(go.Tag, out var n) ? n + 1 : 1;
        return counts;
    }

    internal void RegisterComponent(Component c)
    {
        c.Sequence = nextSequence++;
        if (c is IFrameStep f) frameSteps.Add(c, f);
        if (c is ILateStep l) lateSteps.Add(c, l);
        if (c is IPhysicsStep p) physicsSteps.Add(c, p);
        if (c is Camera cam) cameras.Add(cam);
        c.OnAttached();
        if (buildDepth > 0) deferredActivation.Add(c);
        else OnComponentActivityChanged(c);
    }

    internal void OnComponentActivityChanged(Component c)
    {
        if (buildDepth > 0 && !c.Activated && !c.EnabledCallbackDone)
        {
            // objects under construction wake up once the whole copy is built and placed
            if (!deferredActivation.Contains(c)) deferredActivation.Add(c);
            return;
        }
        bool live = c.IsActiveAndEnabled && !c.GameObject.IsDestroyPending;
        if (live && !c.EnabledCallbackDone)
        {
            c.EnabledCallbackDone = true;
            if (!c.Activated)
            {
                c.Activated = true;
                (c as IActivate)?.OnActivate();
            }
            (c as IEnableHandler)?.OnEnable();
            if (!c.Started && c is IStart) pendingStarts.Add(c);
        }
        else if (!c.IsActiveAndEnabled && c.EnabledCallbackDone)
        {
            c.EnabledCallbackDone = false;
            (c as IDisableHandler)?.OnDisable();
        }
        c.OnActivityChanged();
    }

    private void FlushDeferredActivation()
    {
        // activation of one component may build further copies; those join the end of the list
        for (int i = 0; i < deferredActivation.Count; i++)
        {
            var c = deferredActivation[i];
            if (c.GameObject.IsDestroyed) continue;
            OnComponentActivityChanged(c);
        }
        deferredActivation.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        foreach (var child in go.Transform.Children) MarkPending(child.GameObject);
    }
}

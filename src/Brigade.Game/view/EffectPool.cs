using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Game.View;

/// <summary>
/// Copies of short-lived effects kept hidden between uses: a battle shows a spark at every blow, and creating a fresh
/// copy each time would make garbage every frame.
/// </summary>
public sealed class EffectPool
{
    private const string UntaggedTag = "Untagged";

    private readonly Dictionary<Template, Stack<GameObject>> free = new();
    private readonly List<PooledEffect> shown = new();

    /// <summary>Copies showing now.</summary>
    public int ShownCount => shown.Count;

    /// <summary>A shown copy of the template at a point: a hidden one taken back into use, or a new one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public GameObject Spawn(Engine.Core.Scene scene, Template template, Vector3 position)
    {
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var copy = stack.Pop();
                // something other than the pool may have destroyed a hidden copy
                if (!copy.Exists) continue;
                copy.Transform.Position = position;
                copy.Transform.Rotation = Quaternion.Identity;
                Show(copy.GetComponent<PooledEffect>()!);
                copy.SetActive(true);
                return copy;
            }
        }
        var created = Create(scene, template, position);
        Show(created.GetComponent<PooledEffect>()!);
        return created;
    }

    /// <summary>
    /// Makes hidden copies of the template until the pool holds <paramref name="count"/> of them, so the first blows
    /// of a fight take copies instead of building new ones in the middle of the battle.
    /// </summary>
    public void Prewarm(Engine.Core.Scene scene, Template template, int count)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<GameObject>(count);
        int ready = 0;
        foreach (var copy in stack)
            if (copy.Exists) ready++;
        for (; ready < count; ready++)
        {
            var created = Create(scene, template, Vector3.Zero);
            created.SetActive(false);
            stack.Push(created);
        }
    }

    // the pool's copies outlive the level they show in: a level's clear hides them (RecallAll) and must not destroy
    // them, so they drop the tag by which the clear finds what a level left behind
    private GameObject Create(Engine.Core.Scene scene, Template template, Vector3 position)
    {
        var created = scene.Instantiate(template, position, Quaternion.Identity);
        created.Tag = UntaggedTag;
        created.AddComponent(new PooledEffect(this, template));
        return created;
    }

    /// <summary>Hides every copy showing now, as a level is cleared, so that the next level reuses them.</summary>
    public void RecallAll()
    {
        for (int i = shown.Count - 1; i >= 0; i--) Release(shown[i]);
    }

    internal void Release(PooledEffect effect)
    {
        if (effect.ShownIndex < 0) return;
        Forget(effect);
        effect.GameObject.SetActive(false);
        if (!free.TryGetValue(effect.Template, out var stack)) free[effect.Template] = stack = new Stack<GameObject>();
        stack.Push(effect.GameObject);
    }

    /// <summary>Takes a copy off the list of shown ones; the last shown copy takes its place.</summary>
    internal void Forget(PooledEffect effect)
    {
        int index = effect.ShownIndex;
        if (index < 0) return;
        var last = shown[^1];
        shown[index] = last;
        last.ShownIndex = index;
        shown.RemoveAt(shown.Count - 1);
        effect.ShownIndex = -1;
    }

    private void Show(PooledEffect effect)
    {
        effect.ShownIndex = shown.Count;
        shown.Add(effect);
    }
}

/// <summary>Marks a copy that belongs to an effect pool: at the end of its life it is hidden for reuse, not destroyed.</summary>
public sealed class PooledEffect : Component, IDestroyHandler
{
    internal PooledEffect(EffectPool pool, Template template)
    {
        Pool = pool;
        Template = template;
    }

    internal EffectPool Pool { get; }
    internal Template Template { get; }

    /// <summary>Place in the pool's list of shown copies, or −1 while hidden.</summary>
    internal int ShownIndex { get; set; } = -1;

    public void Release() => Pool.Release(this);

    // a copy destroyed while showing leaves the pool's list; a hidden one is skipped when next taken
    void IDestroyHandler.OnDestroyed() => Pool.Forget(this);
}

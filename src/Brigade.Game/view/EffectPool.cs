using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Game.View;

/// <summary>
/// Copies of short-lived effects kept hidden between uses: a battle shows a spark at every blow, and creating a fresh
/// copy each time would make garbage every frame.
/// </summary>
public sealed class EffectPool
{
    private readonly Dictionary<Template, Stack<GameObject>> free = new();

    /// <summary>A shown copy of the template at a point: a hidden one taken back into use, or a new one.</summary>
    public GameObject Spawn(Engine.Core.Scene scene, Template template, Vector3 position)
    {
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var copy = stack.Pop();
                // a level clear may have destroyed a copy that was shown at the time
                if (!copy.Exists) continue;
                copy.Transform.Position = position;
                copy.Transform.Rotation = Quaternion.Identity;
                copy.SetActive(true);
                return copy;
            }
        }
        var created = scene.Instantiate(template, position, Quaternion.Identity);
        created.AddComponent(new PooledEffect(this, template));
        return created;
    }

    internal void Release(PooledEffect effect)
    {
        effect.GameObject.SetActive(false);
        if (!free.TryGetValue(effect.Template, out var stack)) free[effect.Template] = stack = new Stack<GameObject>();
        stack.Push(effect.GameObject);
    }
}

/// <summary>Marks a copy that belongs to an effect pool: at the end of its life it is hidden for reuse, not destroyed.</summary>
public sealed class PooledEffect : Component
{
    internal PooledEffect(EffectPool pool, Template template)
    {
        Pool = pool;
        Template = template;
    }

    internal EffectPool Pool { get; }
    internal Template Template { get; }

    public void Release() => Pool.Release(this);
}

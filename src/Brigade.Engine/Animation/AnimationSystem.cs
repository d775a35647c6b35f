using System.Runtime.CompilerServices;
using Brigade.Engine.Core;

namespace Brigade.Engine.Animation;

/// <summary>Advances every animator of a scene once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly Scene scene;
    private readonly List<Animator> animators = new();

    internal AnimationSystem(Scene scene) => this.scene = scene;

    public int Count => animators.Count;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    /// <summary>Advances each enabled animator on a shown object by the frame's scaled time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float deltaTime)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Step(deltaTime);
        }
    }
}

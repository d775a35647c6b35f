using Brigade.Engine.Core;

namespace Brigade.Engine.Animation;

/// <summary>Advances every animator of a scene once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly Scene scene;

    internal AnimationSystem(Scene scene) => this.scene = scene;

    internal void Step(float deltaTime) { }
}

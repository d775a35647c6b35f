using Brigade.Engine.Core;

namespace Brigade.Engine.Navigation;

/// <summary>The navigation surface of a scene and the agents that walk on it.</summary>
public sealed class NavigationWorld
{
    private readonly Scene scene;

    internal NavigationWorld(Scene scene) => this.scene = scene;

    /// <summary>Moves every enabled agent along its path by one frame.</summary>
    internal void Step(float deltaTime) { }
}

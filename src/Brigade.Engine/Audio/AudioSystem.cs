using Brigade.Engine.Core;

namespace Brigade.Engine.Audio;

/// <summary>Audio sources of a scene; their playing state runs on the engine's clock, with or without a device.</summary>
public sealed class AudioSystem
{
    private readonly Scene scene;

    internal AudioSystem(Scene scene) => this.scene = scene;

    internal void Step(float unscaledDeltaTime) { }
}

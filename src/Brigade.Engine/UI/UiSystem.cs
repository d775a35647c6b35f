using Brigade.Engine.Core;

namespace Brigade.Engine.UI;

/// <summary>Canvases and their widgets: layout and pointer events to the topmost widget.</summary>
public sealed class UiSystem
{
    private readonly Scene scene;

    internal UiSystem(Scene scene) => this.scene = scene;

    /// <summary>Sends this frame's pointer changes to the widgets under them.</summary>
    internal void ProcessInput() { }

    /// <summary>Runs after the late steps, before destruction.</summary>
    internal void LateUpdate() { }
}

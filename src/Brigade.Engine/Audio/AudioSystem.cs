using Brigade.Engine.Core;

namespace Brigade.Engine.Audio;

/// <summary>Audio sources of a scene; their playing state runs on the engine's clock, with or without a device.</summary>
public sealed class AudioSystem
{
    private readonly Scene scene;
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(Scene scene) => this.scene = scene;

    /// <summary>The sound output, or null to keep only the logical playing state.</summary>
    public IAudioDevice? Device { get; set; }

    /// <summary>Every source that exists in the scene, in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal int FrameCount => scene.Time.FrameCount;

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>Moves every playing source on by the frame's unscaled time; ended clips stop, looping ones wrap.</summary>
    internal void Step(float unscaledDeltaTime)
    {
        int frame = scene.Time.FrameCount;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsPlaying || s.PlayFrame == frame) continue;
            // double keeps whole seconds of frames adding up to the clip's length
            double t = s.PlayTime + unscaledDeltaTime;
            double length = s.Clip!.Length;
            if (t >= length)
            {
                if (!s.Loop)
                {
                    s.Finish();
                    continue;
                }
                t = length > 0 ? t % length : 0;
            }
            s.PlayTime = t;
        }
    }
}

using System.Runtime.CompilerServices;
namespace Brigade.Game.Authored.Sounds;

/// <summary>A small room: four damped feedback combs in parallel, then two all-passes to smear the echoes.</summary>
internal static class SmallReverb
{
    // delays in seconds, mutually prime at common rates so the echoes do not stack
    private static readonly double[] combSeconds = { 0.0253, 0.0269, 0.0290, 0.0307 };
    private static readonly double[] allPassSeconds = { 0.0126, 0.0100 };

    /// <summary>Adds the reverberation of <paramref name="send"/> into <paramref name="output"/> at the given level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(ReadOnlySpan<float> send, Span<float> output, int sampleRate, float feedback, float damping, float level)
    {
        int n = Math.Min(send.Length, output.Length);
        var wet = new float[n];
        for (int c = 0; c < combSeconds.Length; c++)
        {
            var line = new float[(int)(combSeconds[c] * sampleRate)];
            int at = 0;
            float store = 0f;
            for (int i = 0; i < n; i++)
            {
                float y = line[at];
                store = y * (1f - damping) + store * damping;
                line[at] = send[i] + store * feedback;
                if (++at == line.Length) at = 0;
                wet[i] += y;
            }
        }
        for (int a = 0; a < allPassSeconds.Length; a++)
        {
            var line = new float[(int)(allPassSeconds[a] * sampleRate)];
            int at = 0;
            for (int i = 0; i < n; i++)
            {
                float delayed = line[at];
                float x = wet[i];
                line[at] = x + delayed * 0.5f;
                wet[i] = delayed - x;
                if (++at == line.Length) at = 0;
            }
        }
        float gain = level / combSeconds.Length;
        for (int i = 0; i < n; i++) output[i] += wet[i] * gain;
    }
}

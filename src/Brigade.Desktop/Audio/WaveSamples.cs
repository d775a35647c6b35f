namespace Brigade.Desktop.Audio;

/// <summary>Mono float samples as signed 16-bit wave samples.</summary>
public static class WaveSamples
{
    /// <summary>Each sample clamped to −1..1 and scaled to the 16-bit range, rounded to the nearest step.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}

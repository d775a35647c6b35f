using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brigade.Game.Authored.Sounds;

/// <summary>A precomputed sine read by a 32-bit phase, so oscillators need no trigonometry per sample.</summary>
internal static class SineTable
{
    private const int Bits = 12;
    private const int Size = 1 << Bits;
    private const int FracBits = 32 - Bits;
    private const float FracScale = 1f / (1 << FracBits);

    // one guard entry past the end keeps the interpolation free of a wrap test
    private static readonly float[] table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return t;
    }

    /// <summary>Phase step per sample for a frequency; a full turn is 2^32.</summary>
    public static uint Increment(double frequency, int sampleRate) =>
        (uint)(long)Math.Round(frequency / sampleRate * 4294967296.0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(uint phase)
    {
        // the index is at most Size − 1 by the shift, and the guard entry covers the one after it
        nint i = (nint)(phase >> FracBits);
        float frac = (phase & ((1u << FracBits) - 1)) * FracScale;
        ref float at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), i);
        float a = at;
        return a + (Unsafe.Add(ref at, 1) - a) * frac;
    }
}

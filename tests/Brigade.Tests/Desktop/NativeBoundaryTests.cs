/*
 * Checks the data that crosses into the native library: struct sizes must agree with the C layout,
 * and audio samples must become 16-bit values within range.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brigade.Desktop.Audio;
using Raylib_cs;

namespace Brigade.Tests.Desktop;

public sealed class NativeBoundaryTests
{
    private static void AssertBlittable<T>(int nativeSize) where T : unmanaged
    {
        Assert.False(RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        // The size in managed memory and the marshalled size can differ, as for a bool field with
        // 1 byte and 4, so both must match.
        Assert.Equal(nativeSize, Unsafe.SizeOf<T>());
        Assert.Equal(nativeSize, Marshal.SizeOf<T>());
    }

    [Fact]
    public void Structs_handed_to_the_library_match_its_native_layout()
    {
        AssertBlittable<Color>(4);
        AssertBlittable<Rectangle>(16);
        AssertBlittable<Camera3D>(44);
        AssertBlittable<Texture2D>(20);
        AssertBlittable<Image>(24);
        AssertBlittable<Wave>(24);
        AssertBlittable<Shader>(16);
        AssertBlittable<MaterialMap>(28);
        AssertBlittable<Raylib_cs.Material>(40);
    }

    /// <summary>
    /// 0.25 * 32767 is 8191.75, so values are rounded, not cut off. NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_clamped_16_bit_wave_values(float sample, short expected) =>
        Assert.Equal(expected, WaveSamples.ToPcm16([sample])[0]);
}

/*
 * Checks the synthesised sound bank: which clips it holds, how long and how loud they are, that
 * synthesis is repeatable and deferred, and how a clip is written as a WAV file. Tests that only
 * read share one bank from SoundBankFixture, because a clip's samples are costly to make. Tests
 * that need another sample rate, a second run or clips not yet rendered create their own bank.
 */
using Brigade.Engine.Audio;
using Brigade.Game.Authored.Sounds;

namespace Brigade.Tests.Game.Sounds;

public sealed class SoundBankTests : IClassFixture<SoundBankFixture>
{
    private readonly IReadOnlyList<AudioClip> clips;

    public SoundBankTests(SoundBankFixture fixture) => clips = fixture.Clips;

    /// <summary>
    /// Each row gives a clip name with its shortest and longest allowed length in seconds. The
    /// number of rows is also the expected size of the bank, so a new clip needs a row here.
    /// </summary>
    public static TheoryData<string, float, float> PlayedClips => new()
    {
        { "Spear5", 0.1f, 0.6f },
        { "Spear3", 0.1f, 0.6f },
        { "Bow_Shoot", 0.2f, 0.8f },
        { "coin_sound", 0.2f, 0.8f },
        { "oi1", 0.2f, 0.5f },
        { "oi2", 0.2f, 0.5f },
        { "oi3", 0.2f, 0.5f },
        { "ou1", 0.2f, 0.5f },
        { "ou2", 0.2f, 0.5f },
        { "ou3", 0.2f, 0.5f },
        { "ou4", 0.2f, 0.5f },
        { "ou5", 0.2f, 0.5f },
        { "ou6", 0.2f, 0.5f },
        { "casual-menu-piano-loop", 30f, 60f },
        { "point-and-click", 30f, 60f },
        { "sneaky-loop", 30f, 60f },
        { "Win_Sound_mixed", 2f, 3f },
        { "Fail", 1.5f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(PlayedClips))]
    public void EachClipTheGamePlaysIsThereOnceWithItsLengthAndNoClippingOrOffset(string name, float minSeconds, float maxSeconds)
    {
        // Single fails for a missing name as well as for a doubled one.
        var clip = Assert.Single(clips, c => c.Name == name);
        Assert.Equal(SoundBank.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var samples = clip.Samples;
        float peak = 0f;
        double sum = 0;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s), name + " holds a sample that is not a number");
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
        }
        // The peak must be loud enough to hear yet stay under full scale at 1. The mean must be
        // near zero, as a constant offset wastes range and can click at the start and end; it is
        // summed in double so that rounding over long tunes does not blur it.
        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.InRange(sum / samples.Length, -1e-3, 1e-3);
    }

    [Fact]
    public void TheBankHoldsNoClipBeyondTheOnesTheGamePlays()
    {
        Assert.Equal(PlayedClips.Count, clips.Count);
        // The sequences are compared element by element, so the order of Names has to match the
        // order of the clips too.
        Assert.Equal(SoundBank.Names, clips.Select(c => c.Name));
    }

    [Fact]
    public void SynthesisGivesTheSameSamplesEveryTime()
    {
        // A second bank is needed because reading the shared one twice would compare the same
        // samples with themselves.
        var again = SoundBank.CreateAll();
        for (int i = 0; i < clips.Count; i++)
            Assert.True(clips[i].Samples.SequenceEqual(again[i].Samples), clips[i].Name + " differs between two runs");
    }

    [Fact]
    public void TheNineCriesAreAllDifferent()
    {
        // The ordinal, case-sensitive prefix picks oi1 to oi3 and ou1 to ou6, which makes nine.
        // Another clip starting with a small "o" would break this count.
        var cries = clips.Where(c => c.Name.StartsWith("o", StringComparison.Ordinal)).ToList();
        Assert.Equal(9, cries.Count);
        for (int a = 0; a < cries.Count; a++)
            for (int b = a + 1; b < cries.Count; b++)
                Assert.False(cries[a].Samples.SequenceEqual(cries[b].Samples), cries[a].Name + " sounds like " + cries[b].Name);
    }

    [Theory]
    [InlineData("casual-menu-piano-loop")]
    [InlineData("point-and-click")]
    [InlineData("sneaky-loop")]
    public void ATuneEndsWhereItsStartCanFollowWithoutAClick(string name)
    {
        var samples = clips.Single(c => c.Name == name).Samples;
        // When a tune loops, its last sample is followed by its first, and a large step between
        // them is heard as a click. The step may be at most 0.05.
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0f, 0.05f);
    }

    [Fact]
    public void ClipsKeepTheirLengthsAtAnotherSampleRate()
    {
        var slow = SoundBank.CreateAll(16000);
        for (int i = 0; i < clips.Count; i++)
        {
            Assert.Equal(16000, slow[i].SampleRate);
            // Lengths are in seconds, so the sample count has to shrink with the rate. The
            // tolerance of 0.01 seconds is 160 samples at 16000 and leaves room for rounding to
            // whole samples.
            Assert.InRange(slow[i].Length, clips[i].Length - 0.01f, clips[i].Length + 0.01f);
        }
    }

    [Fact]
    public void AWavFileHoldsTheClipAsSixteenBitMonoPcm()
    {
        string path = Path.Combine(Path.GetTempPath(), "brigade-sound-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            SoundBank.WriteWav(AudioClip.FromSamples("test", new[] { 0f, 1f, -1f, 0.5f }, 8000), path);
            var bytes = File.ReadAllBytes(path);
            // Four samples of two bytes follow a 44-byte header, giving 52 bytes. The RIFF size
            // leaves out its first eight bytes and is therefore 44.
            Assert.Equal(44 + 8, bytes.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
            // The fields checked in turn are the PCM format tag, the channel count, the sample
            // rate, the bits per sample and the size of the data in bytes.
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
            // Samples are scaled by 32767, so -1 becomes -32767 and not short.MinValue. The value
            // 0.5 gives 16383.5, which has to be rounded to 16384 and not cut off.
            Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, 16384 },
                Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ASampleRateTooLowForTheClipsIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.CreateAll(4000));

    [Fact]
    public void EveryClipKnowsItsLengthBeforeItsSamplesAreMadeAndTheSynthesisMakesExactlyThatMany()
    {
        var fresh = SoundBank.CreateAll();
        // This needs a fresh bank, since other tests may already have rendered the shared clips.
        Assert.All(fresh, c => Assert.False(c.IsRendered, c.Name + " was synthesised at once"));
        foreach (var clip in fresh)
        {
            // The length is read before Samples, whose first use triggers the synthesis. Comparing
            // it again afterwards shows that the announced length was not corrected by the
            // rendering.
            float length = clip.Length;
            Assert.True(clip.Samples.Length > 0, clip.Name);
            Assert.Equal(clip.SampleCount, clip.MadeSampleCount);
            Assert.Equal(length, clip.Length);
        }
    }
}

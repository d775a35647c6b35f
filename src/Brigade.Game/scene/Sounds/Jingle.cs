/*
 * Places notes and drum hits by time in seconds and mixes them into one buffer of fixed length.
 * Each voice renders into a shared scratch buffer from index 0, and Spill then adds that to the
 * dry mix and, scaled, to the reverb send. Finish comes last and only once, since it works on the
 * dry buffer in place and returns that same array.
 */
using System.Runtime.CompilerServices;
namespace Brigade.Game.Authored.Sounds;

/// <summary>A short piece written in seconds rather than on a beat grid, with a room send like a tune's.</summary>
internal sealed class Jingle
{
    private readonly float[] dry;
    private readonly float[] send;
    private readonly float[] scratch;

    public Jingle(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        dry = new float[Mixdown.Samples(seconds, sampleRate)];
        send = new float[dry.Length];
        scratch = new float[dry.Length];
    }

    public int SampleRate { get; }

    public void Note(IVoice voice, double at, double hold, string note, float velocity, float reverb)
    {
        int start = Mixdown.Samples(at, SampleRate);
        // The span shrinks by the start, so a late note is cut at the end of the piece.
        int reached = voice.Play(scratch.AsSpan(0, dry.Length - start), Pitch.Hz(Pitch.Parse(note)), Mixdown.Samples(hold, SampleRate), velocity);
        Spill(start, reached, reverb);
    }

    public void Hit(DrumKit kit, Drum drum, double at, float velocity, float reverb)
    {
        int start = Mixdown.Samples(at, SampleRate);
        int reached = kit.Play(scratch.AsSpan(0, dry.Length - start), drum, velocity);
        Spill(start, reached, reverb);
    }

    public float[] Finish(float roomLevel)
    {
        SmallReverb.Apply(send, dry, SampleRate, 0.7f, 0.35f, roomLevel);
        Mixdown.Fade(dry, 0, Mixdown.Samples(0.15, SampleRate));
        return dry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Spill(int start, int reached, float reverb)
    {
        for (int i = 0; i < reached; i++)
        {
            float x = scratch[i];
            dry[start + i] += x;
            send[start + i] += x * reverb;
            // Zeroed behind the read, because voices add to what they find here.
            scratch[i] = 0f;
        }
    }
}

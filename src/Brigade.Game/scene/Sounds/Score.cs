using System.Globalization;
using System.Runtime.CompilerServices;
using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>A tune being written on a sixteenth-note grid into a dry mix and a reverb send, finished into a seamless loop.</summary>
internal sealed class Score
{
    private const double TailSeconds = 2.5;
    private readonly float[] dry;
    private readonly float[] send;
    private readonly float[] scratch;
    private readonly double stepSamples;
    private readonly int loopSamples;

    public Score(int sampleRate, double beatsPerMinute, int bars)
    {
        SampleRate = sampleRate;
        Bars = bars;
        stepSamples = sampleRate * 60.0 / beatsPerMinute / 4.0;
        loopSamples = LoopSamples(sampleRate, beatsPerMinute, bars);
        int total = loopSamples + (int)(TailSeconds * sampleRate);
        dry = new float[total];
        send = new float[total];
        scratch = new float[total];
    }

    public int SampleRate { get; }

    /// <summary>Samples of the finished loop: whole bars of sixteenth-note steps.</summary>
    public static int LoopSamples(int sampleRate, double beatsPerMinute, int bars) =>
        (int)Math.Round(bars * ChordChart.StepsPerBar * (sampleRate * 60.0 / beatsPerMinute / 4.0));

    public int Bars { get; }

    public int Steps => Bars * ChordChart.StepsPerBar;

    /// <summary>Adds one note; <paramref name="gate"/> is the part of its steps it is held for.</summary>
    public void Note(IVoice voice, double step, double steps, int note, float velocity, float reverb, double gate = 1.0)
    {
        int start = (int)Math.Round(step * stepSamples);
        int hold = Math.Max(1, (int)(steps * gate * stepSamples));
        int reached = voice.Play(scratch.AsSpan(0, dry.Length - start), Pitch.Hz(note), hold, velocity);
        Spill(start, reached, reverb);
    }

    public void Hit(DrumKit kit, Drum drum, double step, float velocity, float reverb)
    {
        int start = (int)Math.Round(step * stepSamples);
        int reached = kit.Play(scratch.AsSpan(0, dry.Length - start), drum, velocity);
        Spill(start, reached, reverb);
    }

    /// <summary>Writes a melody of "note:steps" tokens ("C5:2 r:2 E5:4") across the whole tune; its length must fill the tune exactly.</summary>
    public void Line(IVoice voice, string phrase, int transpose, float velocity, float reverb, double gate)
    {
        int step = 0;
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            int steps = int.Parse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture);
            if (token[0] != 'r')
            {
                // notes on the beat are leant on a little
                float accent = step % 4 == 0 ? 1f : 0.86f;
                Note(voice, step, steps, Pitch.Parse(token.AsSpan(0, colon)) + transpose, velocity * accent, reverb, gate);
            }
            step += steps;
        }
        if (step != Steps)
            throw new InvalidOperationException("a line of " + step.ToString(CultureInfo.InvariantCulture) + " steps in a tune of " + Steps.ToString(CultureInfo.InvariantCulture));
    }

    // rare peaks are rounded off below full scale
    private const float Ceiling = 0.92f;

    /// <summary>Adds the room, folds the ringing past the end back onto the start so the loop joins, and makes the clip at a root-mean-square level.</summary>
    public AudioClip Finish(string name, float roomFeedback, float roomLevel, float loudness)
    {
        SmallReverb.Apply(send, dry, SampleRate, roomFeedback, 0.35f, roomLevel);
        var loop = new float[loopSamples];
        Array.Copy(dry, loop, loopSamples);
        for (int i = loopSamples; i < dry.Length; i++) loop[i - loopSamples] += dry[i];
        Mixdown.RemoveOffset(loop, SampleRate);
        Mixdown.Master(loop, loudness, Ceiling);
        return AudioClip.FromSamples(name, loop, SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Spill(int start, int reached, float reverb)
    {
        var d = dry.AsSpan(start, reached);
        var s = send.AsSpan(start, reached);
        var src = scratch.AsSpan(0, reached);
        for (int i = 0; i < src.Length; i++)
        {
            float x = src[i];
            d[i] += x;
            s[i] += x * reverb;
        }
        src.Clear();
    }
}

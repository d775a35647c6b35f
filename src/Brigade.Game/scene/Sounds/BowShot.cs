using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>"Bow_Shoot": the string's low twang and the arrow's whoosh as it leaves.</summary>
internal static class BowShot
{
    public const double Seconds = 0.55;

    public static AudioClip Render(int sampleRate)
    {
        int n = Mixdown.Samples(Seconds, sampleRate);
        var buffer = new float[n];

        // the twang: a taut low string, with a quick downward flick at the release
        var twang = new PluckVoice(sampleRate, 0.3, 0.55f, 0.03, 0xB0Bu);
        twang.Play(buffer, 142.0, (int)(0.22 * sampleRate), 2.2f);
        double phase = 0;
        int flick = (int)(0.07 * sampleRate);
        for (int i = 0; i < flick; i++)
        {
            double t = (double)i / sampleRate;
            phase += (160.0 + 420.0 * Math.Exp(-t / 0.015)) / sampleRate;
            buffer[i] += SineTable.Sin((uint)(long)(phase * 4294967296.0)) * 0.5f * (float)Math.Exp(-t / 0.02);
        }

        // the whoosh: noise through a band that sweeps up and back down as the arrow passes
        var noise = new NoiseSource(0xA770u);
        var band = Biquad.BandPass(600, 1.6, sampleRate);
        int start = (int)(0.015 * sampleRate);
        int length = n - start;
        const int block = 32;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / length;
            if (i % block == 0) band.SetBandPass(500.0 + 2600.0 * Math.Sin(Math.PI * Math.Pow(t, 0.7)), 1.6, sampleRate);
            // rises fast, dies slowly
            float env = (float)(Math.Pow(t, 0.5) * Math.Exp(-t * 5.0) * 1.6);
            buffer[start + i] += band.Process(noise.Next()) * env;
        }
        Mixdown.Fade(buffer, 0, (int)(0.05 * sampleRate));
        return Mixdown.Finish("Bow_Shoot", buffer, sampleRate, 0.85f);
    }
}

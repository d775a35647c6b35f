using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>"coin_sound": two quick bell notes a fifth apart, the second left to ring, with a short echo for sparkle.</summary>
internal static class CoinChime
{
    public const double Seconds = 0.6;

    public static AudioClip Render(int sampleRate)
    {
        int n = Mixdown.Samples(Seconds, sampleRate);
        var buffer = new float[n];
        var bell = new BellVoice(sampleRate, 0.55);
        int second = (int)(0.07 * sampleRate);
        bell.Play(buffer, Pitch.Hz(Pitch.Parse("D6")), second, 0.8f);
        bell.Play(buffer.AsSpan(second), Pitch.Hz(Pitch.Parse("A6")), n, 1f);

        var echoed = new float[n];
        int delay = (int)(0.055 * sampleRate);
        for (int i = 0; i < n; i++) echoed[i] = buffer[i] + (i >= delay ? echoed[i - delay] * 0.28f : 0f);
        Mixdown.Fade(echoed, 0, (int)(0.12 * sampleRate));
        return Mixdown.Finish("coin_sound", echoed, sampleRate, 0.85f);
    }
}

using Brigade.Engine.Audio;
using Brigade.Game.Authored.Sounds;

namespace Brigade.Tests.Game.Sounds;

/// <summary>The bank synthesised once for every test that only reads it.</summary>
public sealed class SoundBankFixture
{
    public IReadOnlyList<AudioClip> Clips { get; } = SoundBank.CreateAll();
}

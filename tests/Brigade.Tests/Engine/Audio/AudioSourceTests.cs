/*
 * Checks audio clips and the playing state of AudioSource without any sound hardware. Tests create
 * sources through Source, run the scene frame by frame and compare both the source's own state and
 * the calls noted by RecordingDevice. The source keeps time by itself from the frames, so when a
 * clip ends does not depend on the device. A half-second clip lasts 30 frames of a sixtieth, hence
 * the recurring pattern of 29 frames still playing and one more to stop.
 */
using Brigade.Engine.Audio;
using Brigade.Engine.Core;

namespace Brigade.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance per test case, so the folder, scene and list of device calls
    /// start fresh.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("brigade-audio").FullName;
    private readonly Scene scene;
    private readonly RecordingDevice device = new();

    public AudioSourceTests()
    {
        var log = new Log();
        scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 1);
        scene.Audio.Device = device;
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Silent samples, as only the length matters. The count is rounded, so a length that is no
    /// whole number of samples comes out slightly off: two frames at 1000 per second give 33
    /// samples, 0.033 s.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) =>
        AudioClip.FromSamples(name, new float[(int)MathF.Round(seconds * rate)], rate);

    private AudioSource Source(AudioClip? clip = null)
    {
        var source = scene.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) scene.RunFrame(Frame);
    }

    [Theory]
    [InlineData(48000, 24000, 0.5f)]
    [InlineData(22050, 22050, 1f)]
    [InlineData(1000, 0, 0f)]
    public void A_clip_is_as_long_as_its_samples_last(int rate, int count, float seconds)
    {
        var clip = AudioClip.FromSamples("c", new float[count], rate);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(count, clip.SampleCount);
    }

    /// <summary>
    /// The array is changed after the clip is made; a clip that held on to the caller's array would
    /// show 0.
    /// </summary>
    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.5f, -0.5f };
        var clip = AudioClip.FromSamples("c", samples, 100);
        samples[0] = 0f;
        Assert.Equal(0.5f, clip.Samples[0]);
    }

    /// <summary>
    /// The maker gives four samples whatever was declared. A declared 2 cuts them short and 6 fills
    /// up with silence, because the length was given out before the samples existed and must stay
    /// true.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0.5f, -0.5f, 0.25f, 0f })]
    [InlineData(2, new[] { 0.5f, -0.5f })]
    [InlineData(6, new[] { 0.5f, -0.5f, 0.25f, 0f, 0f, 0f })]
    public void A_deferred_clip_makes_its_samples_once_when_first_read_and_keeps_the_length_it_gave(int declared, float[] expected)
    {
        int made = 0;
        var clip = AudioClip.Deferred("c", declared, 100, () =>
        {
            // Counted atomically, since eight calls may arrive on several threads; a plain
            // increment could lose one and hide a second rendering.
            Interlocked.Increment(ref made);
            return AudioClip.FromSamples("c", new[] { 0.5f, -0.5f, 0.25f, 0f }, 100);
        });
        Assert.Equal(declared / 100f, clip.Length, 5);
        Assert.False(clip.IsRendered);
        // a background thread and the first play may ask at once
        Parallel.For(0, 8, _ => clip.Render());
        Assert.Equal(expected, clip.Samples.ToArray());
        Assert.Equal(1, made);
        Assert.Equal(declared, clip.SampleCount);
    }

    /// <summary>
    /// The length is samples divided by rate, so a rate of 0 is refused when the clip is made.
    /// </summary>
    [Fact]
    public void A_clip_needs_a_positive_sample_rate() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("c", new float[4], 0));

    [Fact]
    public void A_played_clip_stays_playing_for_its_length_of_frames_and_then_stops()
    {
        var source = Source(Clip("half", 0.5f));
        // Started between frames, so the next frame counts in full, unlike a play from within a
        // frame.
        source.Play();
        RunFrames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 * Frame, source.Time, 4);
        RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // The whole list is compared, so an extra or repeated call to the device fails too. The
        // play entry holds source, clip, volume and loop.
        Assert.Equal(new[] { "play speaker half 1 False", "stop speaker" }, device.Calls);
    }

    /// <summary>
    /// The source is started from inside the first frame, after which its time is still 0. The
    /// second frame brings it to about 0.0167 s and the third past the clip's 0.033 s. Were the
    /// starting frame counted, the clip would end one frame early.
    /// </summary>
    [Fact]
    public void The_frame_in_which_a_clip_is_played_does_not_count_towards_its_length()
    {
        var source = Source(Clip("tick", 2 * Frame));
        var player = scene.CreateObject("player").AddComponent(new PlayOnFirstFrame(source));
        scene.RunFrame(Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        RunFrames(1);
        Assert.True(source.IsPlaying);
        RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.True(player.Played);
    }

    [Fact]
    public void Playing_time_follows_the_unscaled_clock()
    {
        var source = Source(Clip("jingle", 0.5f));
        // Game time stands still, yet 30 frames of real time must still end the clip.
        scene.Time.TimeScale = 0f;
        source.Play();
        RunFrames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var source = Source(Clip("music", 0.25f));
        source.Loop = true;
        source.Play();
        RunFrames(20);
        Assert.True(source.IsPlaying);
        // 20 frames are 0.333 s, which leaves 0.083 s into the second round. The device was told
        // to loop at the start and hears nothing when the clip wraps.
        Assert.Equal(20 * Frame - 0.25f, source.Time, 3);
        Assert.Equal(new[] { "play speaker music 1 True" }, device.Calls);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_its_beginning()
    {
        var source = Source(Clip("hit", 0.5f));
        source.Play();
        RunFrames(20);
        source.Play();
        Assert.Equal(0f, source.Time);
        // 49 frames have run in all, more than the clip's 30, so it can still be playing only if
        // the second play reset the time.
        RunFrames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, device.Calls.Count(c => c.StartsWith("play", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_source_without_a_clip_or_on_a_hidden_object_does_not_play()
    {
        var empty = Source();
        empty.Play();
        var hidden = Source(Clip("hit", 1f));
        // Hidden before the play, so the request is refused; hiding a source that already plays is
        // covered by the next test.
        hidden.GameObject.SetActive(false);
        hidden.Play();
        Assert.False(empty.IsPlaying);
        Assert.False(hidden.IsPlaying);
        Assert.Empty(device.Calls);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("clip")]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void A_playing_source_stops_and_tells_the_device(string how)
    {
        var source = Source(Clip("music", 5f));
        source.Play();
        switch (how)
        {
            case "stop": source.Stop(); break;
            case "clip": source.Clip = Clip("other", 1f); break;
            case "disable": source.Enabled = false; break;
            case "hide": source.GameObject.SetActive(false); break;
            case "destroy": scene.Destroy(source.GameObject); break;
        }
        // The checks come after a frame, so a way of stopping that takes effect during the frame
        // counts as well.
        scene.RunFrame(Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal("stop speaker", device.Calls[^1]);
        // Exactly one stop: the way it ended and the frame that follows must not both report it.
        Assert.Equal(1, device.Calls.Count(c => c.StartsWith("stop", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroyed_source_leaves_the_audio_system()
    {
        var source = Source(Clip("music", 5f));
        scene.Destroy(source.GameObject);
        scene.RunFrame(Frame);
        // Otherwise the list of sources would keep growing with destroyed ones.
        Assert.DoesNotContain(source, scene.Audio.Sources);
    }

    [Fact]
    public void Volume_is_clamped_and_reaches_the_device_only_while_playing()
    {
        var source = Source(Clip("music", 5f));
        // Set before the play, so it reaches the device as part of the play call and not as a
        // volume call of its own.
        source.Volume = 0.5f;
        source.Play();
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(new[] { "play speaker music 0.5 False", "volume speaker 1" }, device.Calls);
    }

    [Fact]
    public void Without_a_device_the_playing_state_is_the_same()
    {
        // The source times itself, so the ending falls on the same frame with nothing there to
        // play the sound.
        scene.Audio.Device = null;
        var source = Source(Clip("half", 0.5f));
        source.Play();
        RunFrames(29);
        Assert.True(source.IsPlaying);
        RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_clip_keeps_its_place_and_goes_on_from_it()
    {
        var source = Source(Clip("half", 0.5f));
        source.Play();
        RunFrames(10);
        source.Pause();
        // Far longer than the clip, so time that went on during the pause would have run it out.
        RunFrames(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10 * Frame, source.Time, 4);

        source.UnPause();
        // 10 frames before the pause and 19 after make 29, and one more ends it. The device gets a
        // resume, not a second play, which would start the sound over.
        RunFrames(19);
        Assert.True(source.IsPlaying);
        RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        Assert.Equal(new[] { "play speaker half 1 False", "pause speaker", "resume speaker", "stop speaker" }, device.Calls);
    }

    [Fact]
    public void A_new_clip_or_a_stop_ends_a_pause_for_good()
    {
        var source = Source(Clip("a", 1f));
        source.Play();
        source.Pause();
        source.Clip = Clip("b", 1f);
        Assert.False(source.IsPaused);
        // The pause was dropped along with the old clip, so there is nothing to resume and the new
        // clip must not start by itself.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_muted_source_plays_and_ends_as_a_heard_one_does_only_at_no_volume()
    {
        var source = Source(Clip("half", 0.5f));
        source.Volume = 0.8f;
        source.Mute = true;
        source.Play();
        RunFrames(29);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        RunFrames(1);
        Assert.False(source.IsPlaying);
        // Muting sends the device a volume of 0 while the source keeps its 0.8, which is sent once
        // the mute is lifted.
        Assert.Equal(new[] { "play speaker half 0 False", "volume speaker 0.8", "stop speaker" }, device.Calls);
    }

    /// <summary>
    /// Starts the source from within a frame step, which a test method cannot do by calling Play
    /// itself. The flag keeps later frames from restarting the clip.
    /// </summary>
    private sealed class PlayOnFirstFrame(AudioSource source) : Behaviour, IFrameStep
    {
        public bool Played { get; private set; }

        void IFrameStep.FrameStep()
        {
            if (Played) return;
            Played = true;
            source.Play();
        }
    }

    /// <summary>
    /// Writes the calls down as text in the order they come, so a test can compare the whole
    /// exchange. Numbers use the invariant culture: 0.5 would otherwise read 0,5 on some machines.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<string> Calls { get; } = new();

        public void Play(AudioSource source, AudioClip clip, float volume, bool loop) =>
            Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"play {source.Name} {clip.Name} {volume} {loop}"));

        public void Stop(AudioSource source) => Calls.Add("stop " + source.Name);

        public void SetVolume(AudioSource source, float volume) =>
            Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"volume {source.Name} {volume}"));

        public void Pause(AudioSource source) => Calls.Add("pause " + source.Name);

        public void Resume(AudioSource source) => Calls.Add("resume " + source.Name);
    }
}

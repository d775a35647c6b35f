using System.Globalization;
using System.Numerics;
using Brigade.Engine.Input;
using Brigade.Game.Platform;

namespace Brigade.Game.Host;

/// <summary>
/// Writes a run's input as a script that replays it: at the start of every frame it compares what the host wrote for
/// that frame (fingers, keys, the gamepad's stick, the focus, the ad network's fill, the window's size) with the frame
/// before, writes the commands that make the difference, and counts unchanged frames into one frames line. The
/// first frame runs before a script starts, so its input is not written.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>The window size a replay starts with: the headless one.</summary>
    public static readonly Vector2 StartSize = new(540, 960);

    private readonly GameHost host;
    private readonly TextWriter writer;
    private readonly Dictionary<int, Vector2> fingers = new();
    private readonly HashSet<Key> held = new();
    private readonly List<int> lifted = new();
    private readonly List<string> changes = new();
    private Vector2 axes;
    private bool focused = true;
    private AdFill fill = AdFill.AfterOneSecond;
    private Vector2 size = StartSize;
    private int unchangedFrames;
    private bool first = true;
    private bool finished;

    public InputRecorder(GameHost host, TextWriter writer)
    {
        this.host = host;
        this.writer = writer;
        writer.WriteLine("# input of a Brigade run, frame by frame; replay it with");
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"#   --seed {host.Options.Seed?.ToString(CultureInfo.InvariantCulture) ?? "(none: the run was not seeded)"} --script THIS_FILE"));
        writer.WriteLine("# on a copy of the data folder as it was when the run began, and the same levels");
        host.Scene.Input.FrameStarting += Capture;
    }

    /// <summary>Frames written so far, the first (unrecorded) one included.</summary>
    public int Frames { get; private set; }

    /// <summary>Writes a command that reports what the run sees (dump, dump-units, text) where the run gave it.</summary>
    public void Report(string command)
    {
        FlushFrames();
        writer.WriteLine(command);
    }

    /// <summary>Ends the recording with a dump of the final state, so a replay shows where it ends.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        host.Scene.Input.FrameStarting -= Capture;
        FlushFrames();
        writer.WriteLine("dump");
        writer.Flush();
    }

    public void Dispose()
    {
        Finish();
        writer.Dispose();
    }

    private void Capture()
    {
        Frames++;
        var input = host.Scene.Input;
        if (first)
        {
            first = false;
            return;
        }
        changes.Clear();

        Vector2 screen = host.Scene.ScreenSize;
        if (screen != size)
        {
            size = screen;
            changes.Add("window " + Number(size.X) + " " + Number(size.Y));
        }

        lifted.Clear();
        foreach (var id in fingers.Keys)
            if (!input.PendingFingers.ContainsKey(id)) lifted.Add(id);
        lifted.Sort();
        foreach (int id in lifted)
        {
            fingers.Remove(id);
            changes.Add("untouch " + Number(id));
        }
        var down = input.PendingFingers.Keys.ToList();
        down.Sort();
        foreach (int id in down)
        {
            Vector2 at = input.PendingFingers[id];
            bool landed = input.PendingLandings.TryGetValue(id, out var landing);
            if (!landed && fingers.TryGetValue(id, out var was) && was == at) continue;
            fingers[id] = at;
            string touch = "touch " + Fraction(at.X, size.X) + " " + Fraction(at.Y, size.Y) + " " + Number(id);
            // a finger that landed elsewhere and moved before the frame: the frame sees both
            if (landed) touch += " " + Fraction(landing.X, size.X) + " " + Fraction(landing.Y, size.Y);
            changes.Add(touch);
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            bool isHeld = input.PendingHeldKeys.Contains(key);
            if (isHeld && held.Add(key)) changes.Add("key-down " + key);
            else if (!isHeld && held.Remove(key)) changes.Add("key-up " + key);
        }
        foreach (var key in Enum.GetValues<Key>())
            if (input.PendingTappedKeys.Contains(key)) changes.Add("key " + key);

        if (input.PendingAxes != axes)
        {
            axes = input.PendingAxes;
            changes.Add("gamepad " + Number(axes.X) + " " + Number(axes.Y));
        }
        if (input.PendingFocus != focused)
        {
            focused = input.PendingFocus;
            changes.Add(focused ? "focus gained" : "focus lost");
        }
        if (host.AdFill != fill)
        {
            fill = host.AdFill;
            changes.Add("ads " + ScriptRunner.AdFillName(fill));
        }

        if (changes.Count > 0)
        {
            FlushFrames();
            foreach (string line in changes) writer.WriteLine(line);
        }
        unchangedFrames++;
    }

    private void FlushFrames()
    {
        if (unchangedFrames == 0) return;
        writer.WriteLine("frames " + Number(unchangedFrames));
        unchangedFrames = 0;
    }

    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A pixel as a fraction of the window, written so that the script's reading (fraction × size, in floats) gives
    /// the very pixel back: a replay's finger lands where the recorded one did, to the last bit.
    /// </summary>
    internal static string Fraction(float pixel, float extent)
    {
        float f = pixel / extent;
        float best = f;
        float candidate = f, down = f;
        for (int i = 0; i < 8; i++)
        {
            if (candidate * extent == pixel) { best = candidate; break; }
            if (down * extent == pixel) { best = down; break; }
            candidate = MathF.BitIncrement(candidate);
            down = MathF.BitDecrement(down);
        }
        return best.ToString("R", CultureInfo.InvariantCulture);
    }
}

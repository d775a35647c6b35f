using System.Globalization;
using System.Numerics;
using Brigade.Game.Core;

namespace Brigade.Game.Host;

/// <summary>
/// Replays a script: commands that drive the game as a player would and report what they see. It is stepped before
/// every frame and runs commands until one needs frames to pass.
/// </summary>
public sealed partial class ScriptRunner
{
    // finger ids of the script, apart from the mouse (0) and real touches
    internal const int TouchFinger = 101;
    internal const int DragFinger = 102;
    internal const int StickFinger = 104;
    internal const int FirstTapFinger = 1000;

    /// <summary>A drag's frames: the landing, at least one move, and the lift.</summary>
    internal const int MinDragFrames = 3;

    private readonly GameHost host;
    private readonly TextWriter output;
    private readonly string[] lines;
    private int next;
    private int current;
    private int nextTapFinger = FirstTapFinger;

    // the command in progress: asked before each frame whether it needs that frame (null), is done (""),
    // or failed (the reason); the count says how often it was asked
    private Func<int, string?>? wait;
    private int waitCalls;

    // what the command does once its wait is done; it may start a wait of its own (null when it went well, else why not)
    private Func<string?>? then;

    public ScriptRunner(GameHost host, string text, TextWriter output)
    {
        this.host = host;
        this.output = output;
        lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
    }

    /// <summary>A recording of this run, which the commands that report are written into where they ran.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>The failure that ended the run: "script line N: COMMAND: why", or null.</summary>
    public string? Failure { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Runs commands until one needs a frame; false when the script has ended (done or failed).</summary>
    public bool BeforeFrame()
    {
        if (Finished) return false;
        try
        {
            KeepStickHeld();
            while (true)
            {
                if (wait != null)
                {
                    string? state = wait(waitCalls++);
                    if (state == null) return true;
                    wait = null;
                    if (state.Length > 0) return Fail(state);
                    var next = then;
                    then = null;
                    string? failed = next?.Invoke();
                    if (failed != null) return Fail(failed);
                    continue;
                }
                if (next >= lines.Length) break;
                current = next;
                string line = lines[next++].Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                string? why = Execute(line);
                if (why != null) return Fail(why);
            }
        }
        catch (ScriptException e)
        {
            return Fail(e.Message);
        }
        Finished = true;
        return false;
    }

    private bool Fail(string why)
    {
        Failure = $"script line {current + 1}: {lines[current].Trim()}: {why}";
        Finished = true;
        return false;
    }

    /// <summary>Makes the current command take frames: <paramref name="step"/> is asked before each frame.</summary>
    private void Wait(Func<int, string?> step, Func<string?>? andThen = null)
    {
        wait = step;
        waitCalls = 0;
        then = andThen;
    }

    /// <summary>
    /// Hides the screens a level is played under, as the game's own buttons do before they load one; otherwise a
    /// level loaded from the merge screen (where a player past level 1 starts) stays behind the board and its buttons.
    /// </summary>
    private static void CloseScreensOverTheField()
    {
        var cam = GAME.cam_;
        if (cam == null) return;
        cam.MergePanel?.SetActive(false);
        cam.UI.go_WinPanel.SetActive(false);
        cam.UI.go_FailPanel.SetActive(false);
        cam.UI.go_BuyBonusBeforeStartPanel?.SetActive(false);
        cam.UI.UI_Window_RateUs?.SetActive(false);
    }

    /// <summary>Runs one command; null when it went well, else why not.</summary>
    private string? Execute(string line)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string command = words[0];
        switch (command)
        {
            case "frames":
                Need(words, 1);
                int frames = Int(words[1], min: 0);
                Wait(k => k < frames ? null : "");
                return null;
            case "load":
                Need(words, 1);
                CloseScreensOverTheField();
                GAME.LoadLevel(Int(words[1]), true);
                return null;
            case "stick":
                Need(words, 2);
                return Stick(Float(words[1]), Float(words[2]));
            case "release":
                return ReleaseStick();
            case "touch":
                {
                    Need(words, 2);
                    int finger = words.Length > 3 ? Int(words[3], min: 0) : TouchFinger;
                    var at = ScreenPoint(Float(words[1]), Float(words[2]));
                    // a landing point: the finger came down there and moved to the first point before the frame
                    if (words.Length > 5) host.Scene.Input.PressFinger(finger, ScreenPoint(Float(words[4]), Float(words[5])), at);
                    else host.Scene.Input.SetFinger(finger, at);
                    return null;
                }
            case "untouch":
                host.Scene.Input.ReleaseFinger(words.Length > 1 ? Int(words[1], min: 0) : TouchFinger);
                return null;
            case "key-down" or "key-up":
                Need(words, 1);
                return HoldKey(words[1], command == "key-down");
            case "gamepad":
                Need(words, 2);
                host.Scene.Input.SetAxes(Float(words[1]), Float(words[2]));
                return null;
            case "window":
                Need(words, 2);
                return Window(Float(words[1]), Float(words[2]));
            case "drag":
                Need(words, 5);
                Drag(ScreenPoint(Float(words[1]), Float(words[2])), ScreenPoint(Float(words[3]), Float(words[4])),
                    Int(words[5], min: MinDragFrames));
                return null;
            case "drag-cell":
                Need(words, 2);
                return DragCell(Int(words[1]), Int(words[2]));
            case "tap-world":
                Need(words, 3);
                return TapWorld(new Vector3(Float(words[1]), Float(words[2]), Float(words[3])));
            case "click":
                Need(words, 1);
                return Click(words[1]);
            case "until":
                Need(words, 2);
                return Until(words[1], Int(words[2], min: 0));
            case "key":
                Need(words, 1);
                return PressKey(words[1]);
            case "focus":
                Need(words, 1);
                return Focus(words[1]);
            case "ads":
                Need(words, 1);
                return Ads(words[1]);
            case "dump":
                Recorder?.Report(line);
                output.WriteLine(StateDump.Game(host));
                return null;
            case "dump-units":
                Recorder?.Report(line);
                foreach (string unitLine in StateDump.Units()) output.WriteLine(unitLine);
                return null;
            case "text":
                Need(words, 1);
                return Text(words[1]);
            case "screenshot":
                Need(words, 1);
                if (host.Options.Headless)
                {
                    host.Log.Info($"screenshot {words[1]} skipped: a headless run draws nothing");
                    return null;
                }
                // the window takes the picture of the frame as it stands, before it runs the next one
                host.RequestScreenshot(words[1]);
                return null;
            default:
                return "unknown command";
        }
    }

    private string? Until(string stateName, int maxFrames)
    {
        if (!Enum.TryParse(stateName, ignoreCase: false, out GameState wanted) || !Enum.IsDefined(wanted))
            return $"no game state {stateName}";
        Wait(k =>
        {
            if (GAME.gameState == wanted) return "";
            if (k >= maxFrames) return $"the state is {GAME.gameState} after {maxFrames} frames";
            return null;
        });
        return null;
    }

    /// <summary>A point given as fractions 0..1 of the window from its top left, in pixels.</summary>
    private Vector2 ScreenPoint(float x, float y) => new(x * host.Scene.ScreenSize.X, y * host.Scene.ScreenSize.Y);

    /// <summary>
    /// The whole gesture in <paramref name="frames"/> frames (3 or more): the finger lands at one point in the first,
    /// moves in equal steps to reach the other in the last but one, and is lifted there in the last.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int frames, int finger = DragFinger)
    {
        var input = host.Scene.Input;
        input.SetFinger(finger, from);
        Wait(k =>
        {
            if (k == 0) return null;
            if (k < frames - 1) { input.SetFinger(finger, Vector2.Lerp(from, to, k / (float)(frames - 2))); return null; }
            if (k == frames - 1) { input.ReleaseFinger(finger); return null; }
            return "";
        });
    }

    /// <summary>A tap, which runs no frame: the finger is down in the next frame and lifted in the one after.</summary>
    private void Tap(Vector2 point)
    {
        // each tap has a finger of its own, so two taps given without a frame between are two fingers, not one lost
        host.Scene.Input.TapFinger(nextTapFinger++, point);
    }

    private static void Need(string[] words, int count)
    {
        if (words.Length - 1 < count) throw new ScriptException($"needs {count} value{(count == 1 ? "" : "s")}");
    }

    private static int Int(string word, int min = int.MinValue)
    {
        if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min)
            throw new ScriptException($"\"{word}\" is not a whole number{(min == int.MinValue ? "" : $" of {min} or more")}");
        return value;
    }

    private static float Float(string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new ScriptException($"\"{word}\" is not a number");
        return value;
    }

    private sealed class ScriptException(string message) : Exception(message);
}

/*
 * Turns the running game into single-line JSON: one object for the overall state, one per unit,
 * and one for a single name and text. Each public method passes a callback to Write, which owns
 * the stream and writer and returns the finished string, so a callback must open and close exactly
 * one root object. Values come from the static GAME and GameRuntime as well as from the host
 * passed in, and are read at the moment of the call.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Units;

namespace Brigade.Game.Host;

/// <summary>The JSON lines of the script commands dump and dump-units.</summary>
public static class StateDump
{
    /// <summary>
    /// Reflection promises no order for GetFields, so sorting by metadata token keeps the keys in a
    /// repeatable order for a given build. Properties and non-public fields are not picked up.
    /// </summary>
    private static readonly FieldInfo[] GameFields = typeof(GAME)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>One line: every plain field of the game state, the merge grid, unit counts, tag counts and shown panels.</summary>
    public static string Game(GameHost host)
    {
        return Write(w =>
        {
            w.WriteStartObject();
            foreach (var field in GameFields)
            {
                object? value = field.GetValue(null);
                // Tested before IsPlain, which would reject the collection and drop it from the
                // line.
                if (field.Name == nameof(GAME.MergeCells))
                {
                    w.WriteStartArray(field.Name);
                    foreach (int cell in GAME.MergeCells) w.WriteNumberValue(cell);
                    w.WriteEndArray();
                    continue;
                }
                // A field of another type is left out without notice, so a new field of type long,
                // for instance, appears only once IsPlain accepts it.
                if (!IsPlain(field.FieldType)) continue;
                w.WritePropertyName(field.Name);
                WriteValue(w, value);
            }

            // Ownership is tested before sleep, so a sleeping enemy counts as an enemy. Two awake
            // and one sleeping player unit plus a sleeping enemy give player 2, sleeping 1, enemy
            // 1.
            int player = 0, sleeping = 0, enemy = 0;
            foreach (var unit in GAME.Units.Values)
            {
                if (!unit.OwnerIsPlayer) enemy++;
                else if (unit.Sleeping) sleeping++;
                else player++;
            }
            w.WriteStartObject("Units");
            w.WriteNumber("player", player);
            w.WriteNumber("sleeping", sleeping);
            w.WriteNumber("enemy", enemy);
            w.WriteEndObject();

            w.WriteStartObject("Tags");
            foreach (var (tag, count) in host.Scene.CountTags()) w.WriteNumber(tag, count);
            w.WriteEndObject();

            w.WriteStartArray("Panels");
            // The pattern also fails on a null panel, so such an entry is passed over.
            foreach (var (name, panel) in host.World.Panels())
                if (panel is { Exists: true, ActiveInHierarchy: true }) w.WriteStringValue(name);
            w.WriteEndArray();

            w.WriteNumber("Frame", host.Scene.Time.FrameCount);
            w.WriteBoolean("Paused", GameRuntime.Paused);
            var settings = GameRuntime.Settings;
            w.WriteStartObject("Settings");
            w.WriteBoolean("Music", settings.Music);
            w.WriteBoolean("Effects", settings.Effects);
            w.WriteBoolean("FullScreen", settings.FullScreen);
            w.WriteString("Language", settings.Language.ToString());
            w.WriteEndObject();

            // two shown texts of one name report the first, as the text command does
            var named = new HashSet<string>(StringComparer.Ordinal);
            w.WriteStartObject("Texts");
            foreach (var (name, text) in host.Scene.Ui.ShownTexts())
                if (named.Add(name)) w.WriteString(name, text);
            w.WriteEndObject();
            w.WriteEndObject();
        });
    }

    /// <summary>One line per registered unit, in registration order.</summary>
    public static IEnumerable<string> Units()
    {
        // The list is filled before returning, so a caller can enumerate the lines even if
        // GAME.Units changes meanwhile.
        var lines = new List<string>();
        foreach (var (id, unit) in GAME.Units)
        {
            lines.Add(Write(w =>
            {
                w.WriteStartObject();
                w.WriteNumber("ID", id);
                w.WriteBoolean("OwnerIsPlayer", unit.OwnerIsPlayer);
                w.WriteBoolean("Sleeping", unit.Sleeping);
                w.WriteBoolean("CastleUnit", unit.CastleUnit);
                w.WritePropertyName("Boss");
                WriteValue(w, unit.BossName);
                w.WriteNumber("Level", unit.HatLevel);
                w.WriteNumber("Health", unit.Health);
                w.WriteNumber("MaxHealth", unit.MaxHealth);
                w.WritePropertyName("Position");
                // A unit that no longer exists reports [0,0,0] instead of having its transform
                // read, so zeros alone do not prove it stands at the origin.
                WriteValue(w, unit.Exists ? unit.Transform.Position : Vector3.Zero);
                w.WritePropertyName("Euler");
                WriteValue(w, unit.Exists ? unit.Transform.EulerAngles : Vector3.Zero);
                w.WriteNumber("CurrentTarget", unit.CurrentTarget);
                // the parameter itself: the walk into the castle writes it without the unit's own copy
                w.WriteNumber("State", unit.Exists && unit.animator != null ? unit.animator.GetInteger(unit.State) : unit.AnimatorState);
                w.WriteEndObject();
            }));
        }
        return lines;
    }

    /// <summary>One line {"NAME": "text"}.</summary>
    public static string Text(string name, string text) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteString(name, text);
        w.WriteEndObject();
    });

    /// <summary>
    /// Matches exact types, so a nullable int is refused. A type added here needs a case in
    /// WriteValue too, or it is written as its ToString text.
    /// </summary>
    private static bool IsPlain(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t.IsEnum ||
        t == typeof(DateTime) || t == typeof(Vector3);

    /// <summary>
    /// Chooses the JSON form by run-time type. Vectors recurse per component, so (1, NaN, 3)
    /// becomes [1,null,3].
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case int i: w.WriteNumberValue(i); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            // Reached only by NaN and the infinities, which JSON numbers cannot express and the
            // writer would throw on.
            case float: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            // The invariant culture keeps the separators and calendar the same on every machine.
            case DateTime d: w.WriteStringValue(d.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)); break;
            case Vector3 v:
                w.WriteStartArray();
                WriteValue(w, v.X);
                WriteValue(w, v.Y);
                WriteValue(w, v.Z);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // Without indentation the result stays on one line, and line breaks inside strings are
        // escaped. The relaxed encoder leaves most non-ASCII letters readable.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions
        { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            body(writer);
        // The writer buffers, so its using block must end, flushing it, before the bytes are
        // taken; otherwise the text could be missing or cut short.
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}

/*
 * Parses the gesture verbs of an input script into a ScriptEvent. InputScript hands over a line
 * only when its own cases have not taken it, with the verb already lower-cased and the time
 * already parsed. TryParse checks the argument count and each number, and either fills the event
 * or returns through Fail with a reason that the caller logs. No state is kept between lines.
 */
namespace Hideout.Engine.Raylib;

/// <summary>Reads the script's gesture lines: <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>,
/// <c>drag X1 Y1 X2 Y2 SECONDS</c>, <c>wheel N</c> (steps, positive away from the player) and <c>hold KEY SECONDS</c>.</summary>
internal static class InputScriptGestures
{
    /// <summary>False with <paramref name="why"/> when the verb is one of these but malformed, or not one of them.</summary>
    public static bool TryParse(string verb, List<string> t, double at, int line, out ScriptEvent ev, out string why)
    {
        ev = default;
        why = "";
        // The first three tokens are "at", the time and the verb, so arguments start at t[3]: "at
        // 1 drag 10 20 300 20 0.5" has eight tokens and args is 5.
        int args = t.Count - 3;
        switch (verb)
        {
            case "down" or "move" or "up":
                // The count is tested first because || stops there, which keeps t[3] and t[4] from
                // being read on a short line.
                if (args != 2 || !Coordinate(t[3], out float x) || !Coordinate(t[4], out float y))
                    return Fail($"{verb} needs two window coordinates of zero or more", out why);
                var action = verb == "down" ? ScriptAction.Down : verb == "move" ? ScriptAction.Move : ScriptAction.Up;
                ev = new ScriptEvent(at, action, x, y, Line: line);
                return true;
            case "drag":
                if (args != 5 || !Coordinate(t[3], out float x1) || !Coordinate(t[4], out float y1)
                    || !Coordinate(t[5], out float x2) || !Coordinate(t[6], out float y2) || !Seconds(t[7], out double s))
                    return Fail("drag needs X1 Y1 X2 Y2 (window coordinates) and the seconds it takes", out why);
                ev = new ScriptEvent(at, ScriptAction.Drag, x1, y1, Line: line) { X2 = x2, Y2 = y2, Seconds = s };
                return true;
            case "wheel":
                // Parsed here rather than through Coordinate because negative steps are valid; the
                // count travels in the event's Y, with X left at 0.
                if (args != 1 || !float.TryParse(t[3], System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n == 0)
                    return Fail("wheel needs a number of steps other than zero", out why);
                ev = new ScriptEvent(at, ScriptAction.Wheel, 0, n, Line: line);
                return true;
            case "hold":
                if (args != 2 || !KeyNames.TryParse(t[3], out var key) || !Seconds(t[4], out double held))
                    return Fail("hold needs a key name and the seconds it is held", out why);
                ev = new ScriptEvent(at, ScriptAction.Hold, Key: key, Line: line) { Seconds = held };
                return true;
            default:
                // Also reached by "quit" with extra arguments, since InputScript accepts that verb
                // only when nothing follows it.
                return Fail($"unknown or malformed action '{t[2]}'", out why);
        }
    }

    private static bool Fail(string reason, out string why)
    {
        why = reason;
        return false;
    }

    private static bool Coordinate(string s, out float v)
    {
        bool ok = Seconds(s, out double d);
        v = (float)d;
        return ok;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine. Zero passes, while "-1"
    /// and "NaN" parse but are refused, so v means something only when the result is true.
    /// </summary>
    private static bool Seconds(string s, out double v)
        => double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v)
           && double.IsFinite(v) && v >= 0;
}

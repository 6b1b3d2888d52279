/*
 * Carries unsent lines from one run to the next through a file with one JSON record per line. The
 * constructor calls LoadKept before it starts the send loop, so kept lines go to the front of the
 * queue; Dispose calls Keep after waiting for that loop. Loading leaves the file in place until
 * Keep replaces or deletes it, so a run that ends without Dispose leaves the same lines to be
 * queued again.
 */
using System.Text;

namespace Hideout.Engine;

/// <summary>The lines a run could not send, kept in a file at quit and queued again by the next start.</summary>
public sealed partial class AnalyticsCollector
{
    private void LoadKept(string path)
    {
        if (!File.Exists(path)) return;
        string text;
        try { text = RegularFile.ReadAllText(path, 64L * 1024 * 1024); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics lines kept in '{path}' could not be read ({e.Message}); they are not sent.");
            return;
        }
        int kept = 0, skipped = 0;
        lock (_lock)
        {
            foreach (var raw in text.Split('\n'))
            {
                string line = raw.Trim();
                if (line.Length == 0) continue;
                // whole records only: a line cut short by a crash is no record
                if (!line.StartsWith('{') || !line.EndsWith('}')) { skipped++; continue; }
                // Needs the lock held, and drops the oldest line once the queue is full: 10,002
                // whole lines give a kept count of 10,002, yet the first two are gone and
                // SayDropped reports them.
                EnqueueLocked(line);
                kept++;
            }
        }
        if (kept > 0) Log.Info($"Analytics collector {_where}: {kept} line{(kept == 1 ? "" : "s")} kept from the last run are sent first.");
        if (skipped > 0) Log.Warning($"Analytics collector {_where}: {skipped} kept line{(skipped == 1 ? " was" : "s were")} not whole and {(skipped == 1 ? "is" : "are")} dropped.");
        SayDropped();
    }

    private void Keep(string path)
    {
        List<string> lines;
        lock (_lock) lines = _unsent.Select(u => u.line).ToList();
        string temp = path + ".new";
        try
        {
            // With nothing left to send the old file must go, or the next start would queue its
            // lines again.
            if (lines.Count == 0)
            {
                if (File.Exists(path)) File.Delete(path);
                return;
            }
            File.Delete(temp);
            using (var file = RegularFile.CreateNew(temp))
            {
                var text = new StringBuilder();
                foreach (var line in lines) text.Append(line).Append('\n');
                file.Write(Encoding.UTF8.GetBytes(text.ToString()));
                // Forced to disk and closed before the move, so the final name never points at
                // half-written text.
                file.Flush(flushToDisk: true);
            }
            // whole or not at all: what the last run kept stays until the new file is complete
            File.Move(temp, path, overwrite: true);
            Log.Info($"Analytics collector {_where}: {lines.Count} unsent line{(lines.Count == 1 ? " is" : "s are")} kept in '{path}' for the next start.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed clean-up is swallowed so the warning below is still logged and Dispose can
            // go on to close the client.
            try { File.Delete(temp); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            Log.Warning($"Analytics collector {_where}: {lines.Count} unsent line{(lines.Count == 1 ? " is" : "s are")} lost at quit: '{path}' could not be written ({e.Message}).");
        }
    }
}

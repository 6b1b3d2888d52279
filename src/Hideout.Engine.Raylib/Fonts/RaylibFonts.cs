using System.Diagnostics;

namespace Hideout.Engine.Raylib;

/// <summary>The game's text faces: DejaVu Sans regular and bold found through fontconfig (Segoe UI on Windows, Arial
/// on macOS), or the library's built-in font after one warning. Measures text (sizes are em sizes in view pixels) and hands atlases to the drawer.</summary>
public sealed class RaylibFonts : Hideout.Engine.UI.ITextMeasurer, IDisposable
{
    private static readonly int[] s_codepoints = BuildCodepoints();

    private static readonly string[] s_knownDirectories =
        ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu-sans-fonts", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu"];

    private readonly FontFace _regular, _bold;

    /// <summary>The usual font paths are looked at first: asking fontconfig starts a process (10 ms alone, far
    /// more while the machine is busy) before the window can open.</summary>
    public RaylibFonts(string family = "DejaVu Sans")
        : this(Known(family, false) ?? FindFile(family) ?? SystemFace(false), Known(family, true) ?? FindFile(family + ":bold") ?? SystemFace(true))
    {
    }

    /// <summary>Without DejaVu and fontconfig (Windows, macOS): the face every copy of that system has.</summary>
    private static string? SystemFace(bool bold)
    {
        string[] candidates = OperatingSystem.IsWindows()
            ? [Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), bold ? "segoeuib.ttf" : "segoeui.ttf")]
            : OperatingSystem.IsMacOS()
                ? [$"/System/Library/Fonts/Supplemental/Arial{(bold ? " Bold" : "")}.ttf", $"/Library/Fonts/Arial{(bold ? " Bold" : "")}.ttf"]
                : [];
        return candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>Where Debian, Fedora and Arch keep DejaVu.</summary>
    private static string? Known(string family, bool bold)
    {
        if (family != "DejaVu Sans") return null;
        string file = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        foreach (var dir in s_knownDirectories)
        {
            string f = Path.Combine(dir, file);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>From explicit files (either may be null or unreadable: the fallbacks apply).</summary>
    public RaylibFonts(string? regularPath, string? boldPath)
    {
        _regular = Open(regularPath, "regular") ?? new FontFace(null, null, null, s_codepoints);
        _bold = Open(boldPath, "bold") ?? _regular;
        if (_regular.IsBuiltIn)
            Log.Warning($"No TrueType font could be loaded (looked for '{regularPath ?? "DejaVu Sans"}'); text uses the built-in font.");
    }

    public bool UsesBuiltInFont => _regular.IsBuiltIn;
    public string? RegularPath => _regular.Path;
    public string? BoldPath => _bold.Path;
    /// <summary>The characters every atlas holds; others draw as '?'.</summary>
    public static ReadOnlySpan<int> Codepoints => s_codepoints;

    /// <summary>Width in view pixels of one line of text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var face = bold ? _bold : _regular;
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp >= 0x100) face.Need(cp);
            w += Advance(face, cp, size);
        }
        return w;
    }

    public float LineHeight(float size) => _regular.LineHeight(size);
    /// <summary>From the top of a line to its baseline.</summary>
    public float Ascent(float size) => _regular.Ascent(size);
    public float Descent(float size) => _regular.Descent(size);

    internal FontFace Face(bool bold) => bold ? _bold : _regular;

    /// <summary>A character's advance; tabs are four spaces, line breaks nothing, unknown characters a '?'.</summary>
    internal static float Advance(FontFace face, int cp, float size)
    {
        if (cp == '\n' || cp == '\r') return 0;
        if (cp == '\t') return 4 * Advance(face, ' ', size);
        if (face.TryAdvance(cp, size, out float a)) return a;
        return face.TryAdvance('?', size, out a) ? a : size * 0.5f;
    }

    internal static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    private static FontFace? Open(string? path, string style)
    {
        if (path is null) return null;
        try
        {
            byte[] data = File.ReadAllBytes(path);
            var metrics = TtfMetrics.Read(data, s_codepoints, out string? error);
            if (metrics is not null) return new FontFace(path, data, metrics, s_codepoints);
            Log.Info($"Font '{path}' ({style}) is not usable: {error}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info($"Font '{path}' ({style}) could not be read: {e.Message}.");
        }
        return null;
    }

    /// <summary>The file fontconfig picks for a pattern such as "DejaVu Sans:bold", if it is a TrueType file.</summary>
    public static string? FindFile(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Latin Extended-A and -B: the letters of the languages a table of texts may be translated into
        for (int c = 0x100; c <= 0x24F; c++) list.Add(c);
        // punctuation and the symbols the screens use
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716,
            0x25B6, 0x25C0, 0x25CF, 0x25CB, 0x266A, 0x23F8, 0x2764 });
        return list.ToArray();
    }

    /// <summary>Once a frame, after it is shown: makes at most one atlas a label was waiting for and unloads the ones
    /// long unused (see <see cref="FontFace"/>).</summary>
    public void EndFrame()
    {
        bool made = _regular.EndFrame(mayMake: true);
        if (!ReferenceEquals(_bold, _regular)) _bold.EndFrame(mayMake: !made);
    }

    /// <summary>Whether a new text size is drawn from the nearest atlas until its own is made (the default), or
    /// waits for its own in the frame that asks for it.</summary>
    public bool DeferNewSizes
    {
        get => _regular.DeferNewSizes;
        set => _regular.DeferNewSizes = _bold.DeferNewSizes = value;
    }

    public void Dispose()
    {
        _regular.Unload();
        if (!ReferenceEquals(_bold, _regular)) _bold.Unload();
    }
}

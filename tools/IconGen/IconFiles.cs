using Game.Shell.Icons;
using Hideout.Engine;

namespace IconGen;

/// <summary>The icon's files for each platform, from <see cref="AppIcon"/>: PNGs laid out as an icon theme
/// (hicolor/NxN/apps/NAME.png), a Windows .ico and a macOS .icns, each holding PNG pictures.</summary>
public static class IconFiles
{
    public const string Name = "hideout";

    /// <summary>Writes hicolor/, NAME.ico and NAME.icns into <paramref name="dir"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string dir)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in AppIcon.ReleaseSizes) pngs[size] = ImageConversion.EncodeToPNG(AppIcon.ToTexture(size));
        var written = new List<string>();
        foreach (var (size, png) in pngs)
        {
            string path = Path.Combine(dir, "hicolor", $"{size}x{size}", "apps", Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
            written.Add(path);
        }
        string ico = Path.Combine(dir, Name + ".ico");
        File.WriteAllBytes(ico, IcoFile.Write(pngs.Where(p => p.Key <= 256).Select(p => (p.Key, p.Value)).ToList()));
        string icns = Path.Combine(dir, Name + ".icns");
        File.WriteAllBytes(icns, IcnsFile.Write(pngs));
        written.Add(ico);
        written.Add(icns);
        return written;
    }
}

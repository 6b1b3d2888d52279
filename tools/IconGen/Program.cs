/*
 * Writes the icons into the one folder given, printing each path; otherwise returns 2.
 */
using IconGen;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconGen OUTPUT_FOLDER   (writes hicolor/NxN/apps/hideout.png, hideout.ico, hideout.icns)");
    return 2;
}
foreach (string file in IconFiles.WriteAll(Path.GetFullPath(args[0]))) Console.WriteLine(file);
return 0;

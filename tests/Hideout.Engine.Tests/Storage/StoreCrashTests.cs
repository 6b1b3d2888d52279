/*
 * Checks that saved preferences survive a hard kill of the process that wrote them. The test seeds
 * a store, starts a separate child program on the same directory, and waits for it to print SAVED.
 * It then kills the child at once and reopens the store in its own process to compare the
 * contents. SavedKeys is passed to the child, so both sides work with the same number of keys.
 */
using System.Diagnostics;
using System.Reflection;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Storage;

public sealed class StoreCrashTests
{
    private const int SavedKeys = 600;

    [Fact]
    public async Task A_process_killed_right_after_save_keeps_every_saved_value_and_none_of_the_unsaved()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        // The seed is disposed before the child starts. One key is expected to be gone afterwards
        // and the other to be untouched, which covers deletion as well as writing.
        using (var seed = PreferenceStore.Open(dir.Path))
        {
            seed.SetInt("doomed", 1);
            seed.SetInt("kept", 2);
        }

        string? line;
        string childErrors;
        using (var child = StartChild(dir.Path))
        {
            try
            {
                // the limit only keeps a broken child from hanging the run
                line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120));
            }
            finally
            {
                child.Kill(); // SIGKILL: no handler runs, nothing more is flushed
                await child.WaitForExitAsync();
            }
            childErrors = await child.StandardError.ReadToEndAsync();
        }
        // The line is null if the child ended without printing, so its error output goes into the
        // message.
        Assert.True(line == "SAVED", $"the child said '{line}': {childErrors}");

        using var store = PreferenceStore.Open(dir.Path);
        Assert.Empty(host.Errors);
        for (int i = 0; i < SavedKeys; i++)
        {
            string key = $"saved_{i}";
            // The type follows the index: saved_4 gives 4 % 3 = 1, so the float 4.5 is expected.
            // The fallback values match no expected value, so a lost key fails.
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt(key, -99)); break;
                case 1: Assert.Equal(i + 0.5f, store.GetFloat(key, -99f)); break;
                default: Assert.Equal($"text {i}", store.GetString(key, "missing")); break;
            }
        }
        Assert.False(store.HasKey("doomed"));
        Assert.Equal(2, store.GetInt("kept"));
        Assert.False(store.HasKey("unsaved_0"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    private static Process StartChild(string dataDir)
    {
        // The child's path is read from metadata built into this test assembly; Single throws if
        // the entry is missing or duplicated.
        string dll = typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreChildPath").Value!;
        Assert.True(File.Exists(dll), $"the store child is not built at '{dll}'");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(dataDir);
        info.ArgumentList.Add(SavedKeys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(info)!;
    }
}

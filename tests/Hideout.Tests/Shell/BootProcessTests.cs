/*
 * Starts the game's executable eleven times in a row on one data directory and checks what each
 * process leaves behind. After a run ends, its exit code is checked first, then the boot steps in
 * its output, and then the stage number is read back from disk through BootCycleTests.StoredLevel.
 * The stage list must count from 1 to 10 and wrap to 1.
 */
using Hideout.Tests.Faults;

namespace Hideout.Tests.Shell;

/// <summary>The real executable, started as a new process each time, on one data directory.</summary>
public sealed class BootProcessTests
{
    private static readonly string[] s_steps = ["C_StepInitGame", "C_StepGameManager", "C_LoadScene"];

    [Fact]
    public void Eleven_process_starts_open_stages_one_to_ten_then_one_again()
    {
        string dir = Path.Combine(Path.GetTempPath(), "hideout-process-" + Guid.NewGuid().ToString("N"));
        // without the campaign file: the sequential flow's own cycle
        string content = Path.Combine(dir, "content"), data = Path.Combine(dir, "data");
        Hideout.Tests.Data.DataSandbox.CopyContentWithoutCampaign(Path.Combine(AppContext.BaseDirectory, "content"), content);
        try
        {
            var stages = new List<int>();
            for (int run = 0; run < 11; run++)
            {
                var (code, stdout, stderr) = GameExecutable.Run("--headless", "--frames", "10", "--data-dir", data, "--content", content);
                string output = stderr + stdout;
                Assert.True(code == 0, $"run {run + 1} exited with {code}:\n{output}");
                // Trim drops a carriage return left by splitting on '\n', and l[7..] cuts the
                // seven characters of "[Info] ", so "[Info] C_LoadScene" compares as
                // "C_LoadScene".
                var steps = output.Split('\n').Select(l => l.Trim()).Select(l => l.StartsWith("[Info] ", StringComparison.Ordinal) ? l[7..] : l)
                    .Where(s_steps.Contains);
                Assert.Equal(s_steps, steps);
                stages.Add(BootCycleTests.StoredLevel(data));
            }
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1], stages);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

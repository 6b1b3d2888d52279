/*
 * Checks that Resources refuses a named pipe or an oversized file among the content, logs an error
 * with its path and returns null for it. Each test creates a TestHost, then a ContentFolder that
 * becomes the content root, puts the bad file there and loads through the normal calls. Both also
 * check that the refusal comes before any reading, one by a time limit and the other by counting
 * allocated memory.
 */
using System.Diagnostics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.ResourceLoading;

/// <summary>Content that is not a plain file of a sane size is refused by name, before it is read, and the rest loads.</summary>
public sealed class ContentFileKindTests
{
    [SkippableFact]
    public void A_named_pipe_among_the_records_is_refused_by_name_without_waiting_and_the_others_load()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes");
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/Chapters/1.json", """{ "Name": "Attic" }""");
        Directory.CreateDirectory(content.PathOf("Data/Chapters"));
        Process.Start("mkfifo", [content.PathOf("Data/Chapters/2.json")]).WaitForExit();

        // with no writer, reading the pipe would never return
        var load = Task.Run(() => Resources.LoadAll<SampleRecord>("Data/Chapters"));
        // The load runs on another thread so that a blocked read fails the test after 30 seconds
        // instead of hanging the run.
        Assert.True(load.Wait(TimeSpan.FromSeconds(30)), "the load waited on the pipe");

        Assert.Equal(["Attic"], load.Result.Select(r => r.Name));
        // The error is counted before the single load below, which asks for the same pipe again.
        Assert.Single(host.Errors, e => e.Contains("Data/Chapters/2.json") && e.Contains("named pipe"));
        Assert.Null(Resources.Load<SampleRecord>("Data/Chapters/2"));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_it_is_read()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        string big = content.Write("Data/Chapters/3.json", "");
        using (var f = File.OpenWrite(big)) f.SetLength(ResourceFiles.MaxFileBytes + 1); // sparse: no disk spent

        // This counter covers the current thread only, which works because Load runs on the
        // calling thread. Reading the file would allocate over 16 MB, far above the 1 MB allowed
        // below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Resources.Load<SampleRecord>("Data/Chapters/3"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Single(host.Errors, e => e.Contains("Data/Chapters/3.json") && e.Contains("over the 16 MB"));
        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to refuse it");
    }
}

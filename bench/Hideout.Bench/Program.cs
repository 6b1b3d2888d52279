namespace Hideout.Bench;

public static class Program
{
    public static int Main(string[] args)
        => args.Length > 0 && args[0] == "audio" ? AudioBench.Run(args) : 0;
}

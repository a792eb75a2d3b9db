using BumpCity.Game;

namespace BumpCity.Sim;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine($"bumpcity-sim {GameInfo.Version}");
        return 0;
    }
}

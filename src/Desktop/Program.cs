using BumpCity.Game;

namespace BumpCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine($"{GameInfo.Title} {GameInfo.Version}");
        return 0;
    }
}

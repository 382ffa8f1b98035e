namespace Vimo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vimo desktop: window host not built yet");
        return 0;
    }
}

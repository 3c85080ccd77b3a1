namespace Vorena.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vorena: the window host is not built yet.");
        return 0;
    }
}

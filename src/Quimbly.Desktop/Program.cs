namespace Quimbly.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quimbly desktop host: not yet wired.");
        return 0;
    }
}

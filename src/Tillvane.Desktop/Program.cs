namespace Tillvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tillvane");
        return 0;
    }
}

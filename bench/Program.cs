namespace Arcade.Bench;

static class Program
{
    static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "physics": return Physics2D.PhysicsBenchmark.Run();
            default:
                Console.Error.WriteLine("usage: bench <physics>");
                return 2;
        }
    }
}

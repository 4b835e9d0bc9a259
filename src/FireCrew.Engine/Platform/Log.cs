namespace FireCrew.Engine.Platform;

// Placeholder until the platform services land.
public static class Log
{
    public static void Info(string m) => Console.Error.WriteLine(m);
    public static void Warn(string m) => Console.Error.WriteLine(m);
    public static void Error(string m) => Console.Error.WriteLine(m);
}

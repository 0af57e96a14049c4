namespace Larkmoor.Engine.Platform;

/// <summary>
/// The one process-wide random generator. Rules take a <c>Func&lt;int, int&gt;</c> that returns a uniform
/// integer in [0, n); the game passes <see cref="Rand"/>, tests pass scripted sources.
/// </summary>
public static class GameRandom
{
    private static readonly System.Random generator = new();

    public static int Rand(int n) => n <= 0 ? 0 : generator.Next(n);

    public static Func<int, int> Source => Rand;
}

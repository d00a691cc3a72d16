namespace Ninefold.Game;

/// <summary>
/// Where a random game begins: its type and the seed of its generator. The same start deals the same board
/// and, with the same moves, every later random step too; <see cref="StartCode"/> writes it as a code.
/// </summary>
public readonly record struct GameStart(GameType Type, uint Seed)
{
    /// <summary>A start of a type that has a code: Random or Chaotic.</summary>
    public static bool HasCode(GameType type) => type is GameType.Random or GameType.Chaotic;

    /// <summary>A new start of <paramref name="type"/> from the program's shared generator, never the seed of <paramref name="previous"/>.</summary>
    public static GameStart Fresh(GameType type, GameStart? previous)
    {
        var seed = GameGenerator.FreshSeed();
        while (previous is { } last && last.Seed == seed)
        {
            seed = GameGenerator.FreshSeed();
        }

        return new GameStart(type, seed);
    }

    /// <summary>The generator a game of this start draws from.</summary>
    public GameGenerator CreateGenerator() => new(Seed);

    public string Code => StartCode.Format(this);
}

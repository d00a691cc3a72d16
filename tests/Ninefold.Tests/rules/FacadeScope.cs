using Ninefold.Platform;

namespace Ninefold.Tests.Rules;

/// <summary>Fixes the clock and the generator for one test and puts the program's own back afterwards.</summary>
public abstract class FacadeScope : IDisposable
{
    public static readonly DateTime FixedNow = new(2026, 3, 14, 15, 9, 26);

    protected FacadeScope()
    {
        Clock.Source = () => FixedNow;
        GameRandom.Source = new SystemRandomSource();
    }

    public void Dispose()
    {
        Clock.UseSystemClock();
        GameRandom.Source = new SystemRandomSource();
        GC.SuppressFinalize(this);
    }
}

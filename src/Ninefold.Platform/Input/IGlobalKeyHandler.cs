namespace Ninefold.Platform;

/// <summary>A key handler that hears every key press whichever modal screen is on top: the program's own shortcuts.</summary>
public interface IGlobalKeyHandler : IKeyHandler
{
}

namespace Ninefold.Platform;

/// <summary>
/// The system's text input: while it is on, typed and composed text (any script, from any keyboard layout)
/// reaches the <see cref="ITextInputHandler"/>s as it is typed.
/// </summary>
public interface ITextInput
{
    bool IsOn { get; }

    void Start();

    void Stop();
}

namespace Ninefold.Platform;

/// <summary>Text input for a host without a system: only remembers whether it is on; the host types the text.</summary>
public sealed class SwitchTextInput : ITextInput
{
    public bool IsOn { get; private set; }

    public void Start() => IsOn = true;

    public void Stop() => IsOn = false;
}

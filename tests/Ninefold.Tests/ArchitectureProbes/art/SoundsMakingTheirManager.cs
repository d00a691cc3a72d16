using Ninefold.Managers;

namespace Ninefold.Tests.ArchitectureProbes;

/// <summary>Start-up sounds that make the sound manager they are for: the layering refuses it.</summary>
internal sealed class SoundsMakingTheirManager(SoundManager sound)
{
    public string Name => sound.Name;
}

using Ninefold.DI;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Presentation;

/// <summary>A built board scene and the shared objects it was given.</summary>
public sealed record BoardRig(
    HeadlessHost Host,
    BoardScene Scene,
    SettingsStateAsset Settings,
    CameraStateAsset Camera,
    GameStateAsset Game);

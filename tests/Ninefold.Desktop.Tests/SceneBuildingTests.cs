/*
 * Follows `SceneBuilding` through its calls: `Start` takes a scene factory, the settings and an
 * opening callback, `Proceed` lets the scene be switched on, and `Finish` waits and returns the
 * scene or throws what the build threw. Disposing without `Proceed` gives the run up. The data
 * path and the log sink are static state, so the tests replace them in the constructor, restore
 * them in `Dispose`, and share the "Facades" collection to keep from running beside its other
 * classes.
 */
using Ninefold.DI;
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>The game scene built on its own thread while SDL starts: switched on only when told to, handed over whole.</summary>
[Collection("Facades")]
public sealed class SceneBuildingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the old values before
    /// it replaces them.
    /// </summary>
    private readonly string _previousPath = Application.PersistentDataPath;
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly RecordingLogSink _log = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-building-").FullName;
    private readonly HeadlessHost _host = new();

    public SceneBuildingTests()
    {
        Application.PersistentDataPath = _folder;
        Log.Sink = _log;
    }

    public void Dispose()
    {
        // Queued writes must land before the folder is deleted and the path is put back.
        FileWriteQueue.Shared.WaitForPending();
        Application.PersistentDataPath = _previousPath;
        Log.Sink = _previousSink;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_run_that_never_proceeds_switches_nothing_on_opens_nothing_and_writes_no_file()
    {
        var opened = false;
        // The empty body is the case under test: the building is disposed without `Proceed` ever
        // being called.
        using (SceneBuilding.Start(() => _host.Scene, new GameSettings(), _ => opened = true))
        {
        }

        // Without this wait, the folder could look empty only because a queued write had not
        // landed yet.
        FileWriteQueue.Shared.WaitForPending();
        Assert.False(opened);
        Assert.False(_log.Contains("01 GameManager Initialize"));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_run_that_proceeds_gets_the_scene_switched_on_and_opened()
    {
        GameScene? opened = null;
        using var building = SceneBuilding.Start(() => _host.Scene, new GameSettings(), scene => opened = scene);

        building.Proceed();
        var scene = building.Finish();

        // `opened` is set by the callback during the build, so it is read only after `Finish` has
        // waited for that build.
        Assert.Same(scene, opened);
        Assert.True(scene.GameManager.IsActiveAndEnabled);
        Assert.True(_log.Contains("01 GameManager Initialize"));
        Assert.True(_host.Step());
    }

    [Fact]
    public void What_the_build_throws_reaches_the_one_who_waits_for_it()
    {
        using var building = SceneBuilding.Start(() => _host.Scene, new GameSettings(), _ => throw new InvalidOperationException("no first screen"));

        building.Proceed();

        // `Assert.Throws` wants the exact type, so an exception wrapped in an `AggregateException`
        // would fail here.
        Assert.Equal("no first screen", Assert.Throws<InvalidOperationException>(() => building.Finish()).Message);
    }
}

using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Services;
using Ninefold.State;

namespace Ninefold.Tests.Services;

/// <summary>
/// The analytics manager alone on a headless host, over the local SDK, in a sandbox whose clock the test
/// sets. <see cref="Run"/> starts a run of the program; a run ends with <see cref="Quit"/>, or is simply
/// dropped, as a killed process is.
/// </summary>
internal sealed class AnalyticsRig : TestSandbox
{
    private EventBuses _buses = null!;

    public AnalyticsRig(DateTime now)
    {
        Now = now;
        Clock.Source = () => Now;
    }

    public DateTime Now { get; set; }

    public AchievementsStateAsset Achievements { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public AnalyticsManager Manager { get; private set; } = null!;

    /// <summary>The bus of the run started last.</summary>
    public EventBus<AnalyticsEventType> Analytics => _buses.AnalyticEventBus;

    public string CountersPath => PathOf(AnalyticsManager.AnalyticsDataFilePath);

    /// <summary>Every event kept so far, all runs together.</summary>
    public List<string> Events => AnalyticsEvents.Read(Folder);

    /// <summary>Starts the program again on the same data folder and runs its first frame; returns the events that frame kept.</summary>
    public List<string> Run() => Kept(() =>
    {
        _buses = new EventBuses();
        Host = new HeadlessHost();
        var holder = Host.CreateObject("AnalyticsManager", active: false);
        Manager = holder.AddComponent<AnalyticsManager>();
        var container = new DiContainer();
        container.Bind<IAdMediationSdk>(new LocalAdMediationSdk(new AnalyticsEventFile(Folder)));
        container.Bind(Achievements);
        container.Bind(_buses);
        container.Inject(Manager);
        holder.SetActive(true);
        Host.Step();
    });

    /// <summary>Publishes a game's start as the game controller does; returns the events it kept.</summary>
    public List<string> StartGame(string type) => Kept(() =>
    {
        Analytics.Invoke(AnalyticsEventType.GameStart);
        Analytics.Invoke(AnalyticsEventType.GameStart, type);
    });

    /// <summary>Runs <paramref name="publish"/>; returns the events it kept.</summary>
    public List<string> Kept(Action publish)
    {
        var before = Events.Count;
        publish();
        return [.. Events.Skip(before)];
    }

    public void Quit() => Host.Close();
}

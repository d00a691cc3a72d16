using Ninefold.DI;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Services;

namespace Ninefold.Tests.Services;

[Collection("Facades")]
public sealed class SocialManagerTests : TestSandbox
{
    [Fact]
    public void The_SDK_is_started_once_per_process_and_its_completion_is_logged()
    {
        var sdk = new LocalSocialSdk();
        var host = new HeadlessHost();

        Start(host, sdk);
        // Copied to a list before the log is cleared, so the second start's lines are judged
        // alone.
        var first = LogLines.Lines.Select(line => line.Text).ToList();
        LogLines.Clear();
        Start(host, sdk);

        Assert.True(sdk.IsInitialized);
        Assert.Equal(
            ["Social: starting the social SDK", "Social: started on this computer; it signs in to nothing and sends nothing", "Social: the social SDK has started"],
            first);
        Assert.Empty(LogLines.Lines);
    }

    private static void Start(HeadlessHost host, ISocialSdk sdk)
    {
        var holder = host.CreateObject("SocialManager", active: false);
        var container = new DiContainer();
        container.Bind(sdk);
        container.Inject(holder.AddComponent<SocialManager>());
        holder.SetActive(true);
    }
}

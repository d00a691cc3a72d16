using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>Starts the social SDK once per process; nothing else in the game uses it.</summary>
public sealed class SocialManager : BaseBehaviour
{
    [Inject]
    private ISocialSdk? _sdk = null;

    public void Initialize()
    {
        var sdk = _sdk ?? throw new InvalidOperationException($"{Name} was given no social SDK");
        if (sdk.IsInitialized)
        {
            return;
        }

        Log.Info("Social: starting the social SDK");
        sdk.Initialize(OnInitializationComplete, null, null);
    }

    public void OnInitializationComplete() => Log.Info("Social: the social SDK has started");

    protected override void Awake() => Initialize();
}

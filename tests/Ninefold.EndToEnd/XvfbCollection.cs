namespace Ninefold.EndToEnd;

/// <summary>The window tests share one X server and run one at a time.</summary>
[CollectionDefinition("Xvfb", DisableParallelization = true)]
public sealed class XvfbCollection : ICollectionFixture<XvfbDisplay>
{
}

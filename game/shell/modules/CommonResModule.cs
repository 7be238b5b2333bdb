using Drussel;

namespace Pallwick.Game;

/// <summary>Loads the shared resources queued on the resource holder (none are queued today).</summary>
public sealed class CommonResModule : AbstractModule
{
    protected override void OnComAwake() => ResHolder.S.loader.LoadSync();

    public void HolderCommondAudio()
    {
    }
}

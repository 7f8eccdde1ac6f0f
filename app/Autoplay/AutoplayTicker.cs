using Engine;

namespace App.Autoplay;

/// <summary>Calls the session's after-frame check from inside the frame loop, where the window host owns the loop.</summary>
public sealed class AutoplayTicker : Component
{
    private readonly Action tick;

    public AutoplayTicker(Action tick) => this.tick = tick;

    protected override void LateUpdate() => tick();
}

namespace Engine.Scenes;

/// <summary>
/// A service the frame loop drives at fixed points (physics, tweens, async loads, drawing models).
/// Systems are created on first use through <see cref="EngineSystems.Get{T}"/> and dropped when the
/// engine is reset; within a stage they run by <see cref="Order"/>, then by registration.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs earlier within a stage.</summary>
    public virtual int Order => 0;

    /// <summary>At the start of the frame, after the clocks moved and before any behaviour call.</summary>
    public virtual void OnFrameStart() { }

    /// <summary>In each physics step, after the behaviours' physics-step calls.</summary>
    public virtual void OnFixedStep() { }

    /// <summary>After the per-frame calls and routines, before the after-frame calls.</summary>
    public virtual void OnAfterUpdate() { }

    /// <summary>After the after-frame calls, before drawing.</summary>
    public virtual void OnAfterLateUpdate() { }

    /// <summary>After the frame was drawn and end-of-frame routines ran.</summary>
    public virtual void OnFrameEnd() { }

    /// <summary>When the engine is reset; release what the system holds.</summary>
    public virtual void OnReset() { }
}

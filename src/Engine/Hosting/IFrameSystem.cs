namespace Engine.Hosting;

/// <summary>
/// An engine subsystem with its own place in the frame (the UI event system after input, physics
/// in the fixed step, layout before drawing). Registered once with <see cref="EngineLoop.AddSystem"/>.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first inside each phase.</summary>
    int Order { get; }
    /// <summary>After input is read, before Start and Update hooks.</summary>
    void EarlyUpdate();
    /// <summary>After each FixedUpdate pass.</summary>
    void FixedStep();
    /// <summary>After late update, before the end of frame and drawing.</summary>
    void LateFrame();
}

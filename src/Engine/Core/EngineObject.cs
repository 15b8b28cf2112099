namespace Engine.Core;

/// <summary>
/// Base of game objects and components. A destroyed object compares equal to null through the
/// bool conversion, so game code can write <c>if (m_Stage)</c> as it would on a component engine.
/// </summary>
public abstract class EngineObject
{
    private string m_Name = string.Empty;
    internal bool m_Destroyed;
    internal bool m_DestroyQueued;

    public virtual string name
    {
        get => m_Name;
        set => m_Name = value ?? string.Empty;
    }

    public bool IsDestroyed => m_Destroyed;

    public static implicit operator bool(EngineObject o) => o is not null && !o.m_Destroyed;

    /// <summary>Destroy at the end of the current frame (components and game objects alike).</summary>
    public static void Destroy(EngineObject o)
    {
        if (o is null || o.m_Destroyed || o.m_DestroyQueued) return;
        World.QueueDestroy(o);
    }

    /// <summary>Destroy now; for teardown code and tests, not for gameplay.</summary>
    public static void DestroyImmediate(EngineObject o)
    {
        if (o is null || o.m_Destroyed) return;
        World.DestroyNow(o);
    }

    public static void DontDestroyOnLoad(EngineObject o)
    {
        GameObject go = o as GameObject ?? (o as Component)?.gameObject;
        if (go == null) return;
        go.transform.root.gameObject.MarkPersistent();
    }

    public override string ToString() => name + " (" + GetType().Name + ")";
}

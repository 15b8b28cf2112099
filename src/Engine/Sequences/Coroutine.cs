using System.Collections;
using Engine.Core;

namespace Engine.Sequences;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Behaviour Owner;
    internal IEnumerator Root;
    internal IEnumerator[] Stack = new IEnumerator[8];
    internal int Depth;
    internal object Waiting;
    internal float WaitUntilTime;
    internal bool WaitRealtime;
    internal int WaitFrame;
    internal bool Done;
    internal int Generation;

    public bool IsDone => Done;
    public Behaviour owner => Owner;
}

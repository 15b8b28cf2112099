using System;

namespace Engine.Sequences;

/// <summary>Wait this many seconds of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Wait this many seconds of real time, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}

/// <summary>Resume once the condition holds; checked once per frame after Update.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>Resume once the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

/// <summary>Resume after the frame's late update and destroys, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new WaitForEndOfFrame();
}

/// <summary>Resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new WaitForFixedUpdate();
}

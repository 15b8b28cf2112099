using System;

namespace Engine.Sequences;

/// <summary>Resume once the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

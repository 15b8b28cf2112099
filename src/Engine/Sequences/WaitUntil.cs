using System;

namespace Engine.Sequences;

/// <summary>Resume once the condition holds; checked once per frame after Update.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

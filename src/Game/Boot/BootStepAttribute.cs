using System;

namespace Game.Boot;

/// <summary>
/// Marks a static method <c>static void Run(GameOptions options)</c> that runs once at boot, before
/// the first scene (template and loader registration, services). Lower order runs first.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class BootStepAttribute : Attribute
{
    public readonly int Order;
    public BootStepAttribute(int order = 0) { Order = order; }
}

using System;

namespace Game.Boot;

/// <summary>
/// Marks a static method <c>static void Build(Scene scene)</c> as the builder of a named screen.
/// Screens are found at boot, so adding one never touches a shared list.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class SceneDefinitionAttribute : Attribute
{
    public readonly string SceneName;
    public SceneDefinitionAttribute(string sceneName) { SceneName = sceneName; }
}

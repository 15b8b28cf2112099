using System;

namespace Engine.Scenes;

/// <summary>A load or unload in flight; a sequence can wait on <see cref="isDone"/>.</summary>
public sealed class SceneLoadRequest
{
    public readonly string sceneName;
    public bool isDone { get; private set; }
    public bool failed { get; private set; }
    public Scene scene { get; private set; }
    public event Action<SceneLoadRequest> completed;

    internal SceneLoadRequest(string name) { sceneName = name; }

    internal void Complete(Scene s)
    {
        scene = s;
        isDone = true;
        completed?.Invoke(this);
    }

    internal void Fail()
    {
        failed = true;
        isDone = true;
        completed?.Invoke(this);
    }
}

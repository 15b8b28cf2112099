using Engine.Scenes;

namespace Game.Kestrel.View;

public static partial class Manager
{
    /// <summary>
    /// One screen request: the parameter record for the screen, the scene to load, the callbacks
    /// after its show and hide, and the loaded scene's handle (filled when it has loaded).
    /// </summary>
    public sealed class Data
    {
        public object data;
        public string sceneName;
        public Callback onShown;
        public Callback onHidden;
        public Scene scene;

        public Data(object data, string sceneName, Callback onShown, Callback onHidden)
        {
            this.data = data;
            this.sceneName = sceneName;
            this.onShown = onShown;
            this.onHidden = onHidden;
        }
    }
}

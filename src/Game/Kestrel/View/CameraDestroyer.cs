using Engine.Core;

namespace Game.Kestrel.View;

/// <summary>
/// Put on a main screen's own camera: when that camera goes with its screen, the background
/// camera comes back on until the next screen with a camera arrives.
/// </summary>
public sealed class CameraDestroyer : Behaviour
{
    protected override void OnDestroy()
    {
        var mo = Manager.IsReady ? Manager.Object : null;
        if (mo) mo.ActivateBackgroundCamera(true);
    }
}

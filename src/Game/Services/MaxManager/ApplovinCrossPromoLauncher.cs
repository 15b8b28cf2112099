using Engine.Core;
using Game.Services.StandIns;

namespace Game.Services.MaxManager;

/// <summary>Initialises the cross-promotion unit on its first frame; the result screen shows and hides it.</summary>
public sealed class ApplovinCrossPromoLauncher : Behaviour
{
    protected override void Start() => ServiceStandIns.CrossPromo.Init();
}

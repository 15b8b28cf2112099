/*
 * When its flag is set at boot, this creates an object that outlives scene loads, polls once a
 * frame until the home view can be covered, and then turns the overlay on with no time limit.
 */
using System.Collections;
using Engine.Core;
using Game.Boot;
using Game.Kestrel.View;

namespace Game.Screens.Loading;

/// <summary>"--loading-demo": once the home view is up, show the loading overlay over it and leave it on.</summary>
public sealed class LoadingDemo : Behaviour
{
    public const string FLAG = "loading-demo";
    public const float MAX_WAIT = 6f;

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var go = new GameObject("LoadingDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<LoadingDemo>();
    }

    protected override void Start() => StartCoroutine(CoShow());

    private IEnumerator CoShow()
    {
        float waited = 0f;
        // Counted in unscaled time; once MAX_WAIT is reached the overlay is requested even if a
        // condition still holds.
        while (waited < MAX_WAIT && (Manager.MainController == null || Manager.IsActiveShield() || Manager.LoadingController == null))
        {
            waited += Engine.Timing.Time.unscaledDeltaTime;
            yield return null;
        }
        Manager.LoadingAnimation(true, null);
    }
}

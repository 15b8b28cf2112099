using System.Collections;
using Engine.Core;
using Engine.Sequences;
using Engine.Timing;
using Game.Kestrel.View;

namespace Game.Screens.Loading;

/// <summary>
/// The loading overlay: a spinning icon above every screen while the game waits for something
/// outside (an ad, a store). Shown and hidden through <see cref="Manager.LoadingAnimation"/>; given a
/// whole number of seconds it switches itself off after that long (the back key stays blocked
/// until the overlay is hidden through the manager).
/// </summary>
public sealed class LoadingController : Controller
{
    public const string LOADING_SCENE_NAME = "Loading";

    public GameObject m_LoadingIcon;
    /// <summary>Degrees per second.</summary>
    public float m_Speed = 50f;

    public override string SceneName() => LOADING_SCENE_NAME;

    public override void OnActive(object data)
    {
        if (data is int seconds && seconds > 0) StartCoroutine(CoAutoOff(seconds));
    }

    // Switching the overlay off stops this sequence too, so a pending auto-off is cancelled.
    private IEnumerator CoAutoOff(int seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_LoadingIcon) m_LoadingIcon.transform.Rotate(new System.Numerics.Vector3(0f, 0f, m_Speed * Time.unscaledDeltaTime));
    }
}

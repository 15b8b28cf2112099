using System.Collections;
using Engine.Core;
using Engine.Timing;
using Game.Boot;
using Game.Screens.Gift;

namespace Game.Demos;

/// <summary>
/// <c>--gift-open</c> (with <c>--screen gift</c>): once the gift screen offers its Open button, press
/// it, so the box opens and shows what is inside. For a look and for screenshots.
/// </summary>
public sealed class GiftOpenDemo : Behaviour
{
    public const string FLAG = "gift-open";
    public const float MAX_WAIT = 30f;

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var go = new GameObject("GiftOpenDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<GiftOpenDemo>();
    }

    protected override void Start() => StartCoroutine(CoOpen());

    private IEnumerator CoOpen()
    {
        float waited = 0f;
        GiftController gift = null;
        while (waited < MAX_WAIT)
        {
            gift = GameObject.FindObjectOfType<GiftController>();
            if (gift != null && gift.m_OpenButton != null && gift.m_OpenButton.gameObject.activeInHierarchy && gift.m_OpenButton.interactable) break;
            gift = null;
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        if (gift != null) gift.OnOpenButtonTap();
    }
}

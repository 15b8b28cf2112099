using System.Collections;
using Engine.Core;
using Engine.Sequences;
using Game.Boot;
using Game.Kestrel.View;
using Game.Localization;

namespace Game.Screens.Popup;

/// <summary>
/// "--popup-demo [ok]": once the home view is up, open a Yes/No popup over it, or with "ok" the
/// one-button notice (for screenshots and a quick look at the popup's layout and animation).
/// </summary>
public sealed class PopupDemo : Behaviour
{
    public const string FLAG = "popup-demo";
    /// <summary>How long to wait for the home view before showing the popup over whatever is there.</summary>
    public const float MAX_WAIT = 6f;

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var go = new GameObject("PopupDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<PopupDemo>().m_Ok = options.Get(FLAG) == "ok";
    }

    public bool m_Ok;

    protected override void Start() => StartCoroutine(CoShow());

    private IEnumerator CoShow()
    {
        float waited = 0f;
        while (waited < MAX_WAIT && (Manager.MainController == null || Manager.IsActiveShield()))
        {
            waited += Engine.Timing.Time.unscaledDeltaTime;
            yield return null;
        }
        var data = m_Ok
            ? new PopupData(Localizes.GetString("NO_VIDEO"), PopupType.OK, () => Log.Info("popup demo: ok"), null)
            : new PopupData(Localizes.GetString("CONFIRM_UNDO"), PopupType.YES_NO,
                () => Log.Info("popup demo: yes"), () => Log.Info("popup demo: no"));
        Manager.Add(PopupController.POPUP_SCENE_NAME, data);
    }
}

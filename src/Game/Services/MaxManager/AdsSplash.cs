using Engine.Core;
using Game.Common;

namespace Game.Services.MaxManager;

/// <summary>
/// The short splash before an app-open interstitial. Persistent; a second copy removes itself.
/// The banner steps aside while it shows.
/// </summary>
public sealed class AdsSplash : Behaviour
{
    private static AdsSplash s_Instance;

    /// <summary>The splash's canvas object (the boot screen points it at the UI camera).</summary>
    public GameObject m_Canvas;

    private bool m_IsDuplicate;

    static AdsSplash() { StaticState.Register(() => s_Instance = null); }

    public static AdsSplash instance
    {
        get => s_Instance;
        set => s_Instance = value;
    }

    public GameObject canvas => m_Canvas;

    public bool IsShowing => m_Canvas && m_Canvas.activeSelf;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref s_Instance, this))
        {
            m_IsDuplicate = true;
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (!m_IsDuplicate) PersistentSingleton.Release(ref s_Instance, this);
    }

    public void Show()
    {
        if (m_Canvas) m_Canvas.SetActive(true);
        if (MaxManager.instance) MaxManager.instance.HideBannerAds();
    }

    public void Hide()
    {
        if (m_Canvas) m_Canvas.SetActive(false);
        if (MaxManager.instance) MaxManager.instance.ShowBannerAds();
    }
}

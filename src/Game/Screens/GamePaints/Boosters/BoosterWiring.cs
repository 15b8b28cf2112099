using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.GamePaints.Tutorial;

namespace Game.Screens.GamePaints.Boosters;

/// <summary>
/// Connects the boosters, the undo offer and the tutorial panel to the game scene's objects as
/// soon as the scene is built: the undo, magic, hint-all, decoration, recolor, decorate and Done
/// buttons call their handlers (unless the scene already gave them one), and the tutorial panel
/// gets its two texts and the animated hand.
/// </summary>
public static class BoosterWiring
{
    private static bool s_ShowChooser;

    [BootStep(26)]
    public static void Register(GameOptions options)
    {
        s_ShowChooser = options != null && options.Has(ChooserPreview.FLAG);
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene == null || scene.name != GamePaintsController.GAMEPAINTS_SCENE_NAME) return;
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i] != null ? roots[i].GetComponent<GamePaintsController>() : null;
            if (c != null) Wire(c);
        }
    }

    public static void Wire(GamePaintsController c)
    {
        Bind(c.m_UndoButton, c.OnUndo);
        Bind(c.m_MagicButton, c.OnPowerUp);
        Bind(c.m_HintAllButton, c.OnHintAllButtonTap);
        Bind(c.m_DecorationButton, c.OnDecorEffectButtonTap);
        Bind(c.m_RecolorButton, c.OnRecolorButtonTap);
        Bind(c.m_DecorateButton, c.OnDecorateNowButtonTap);
        Bind(c.m_DoneButton, c.OnDoneButtonTap);
        TutorialPanelFactory.Install(c);
        if (s_ShowChooser && c.GetComponent<ChooserPreview>() == null) c.gameObject.AddComponent<ChooserPreview>().controller = c;
    }

    private static void Bind(Button b, System.Action handler)
    {
        if (b != null && b.onClick.Count == 0) b.onClick.AddListener(handler);
    }
}

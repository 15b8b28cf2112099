/*
 * Registers the demo scene and builds it in one pass: a canvas, a backdrop and the wall, all under
 * a single controller object. The demo controller's OnShown later waits for that wall to open and
 * plays its reveals.
 */
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;

namespace Game.Screens.Collection;

/// <summary>The demo screen: the backdrop wash and the wall stretched over it.</summary>
public static class CollectionDemoScene
{
    [SceneDefinition(CollectionDemoController.COLLECTION_DEMO_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        UiKit.Ensure();
        var root = new GameObject("CollectionDemoController");
        // Off while the parts are put together, so no component wakes before m_Canvas and
        // m_Gallery are set; the last line switches everything on.
        root.SetActive(false);
        var canvas = Ui.CreateCanvas("CollectionDemoCanvas", 0, RenderMode.ScreenSpaceCamera, root.transform);
        var c = root.AddComponent<CollectionDemoController>();
        c.m_Canvas = canvas;
        // The zero size does not matter: full anchors with zero offsets stretch it over the
        // canvas.
        var back = Ui.Image("Backdrop", canvas.transform, UiKit.Get("backdrop"), 0f, 0f);
        back.rectTransform.anchorMin = System.Numerics.Vector2.Zero;
        back.rectTransform.anchorMax = System.Numerics.Vector2.One;
        back.rectTransform.offsetMin = System.Numerics.Vector2.Zero;
        back.rectTransform.offsetMax = System.Numerics.Vector2.Zero;
        back.raycastTarget = false;
        c.m_Gallery = CollectionController.Create(canvas.transform);
        root.SetActive(true);
    }
}

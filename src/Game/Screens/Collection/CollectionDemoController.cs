using Game.Kestrel.View;

namespace Game.Screens.Collection;

/// <summary>
/// A screen that holds only the gallery wall over the backdrop ("--screen-demo Collection"): the
/// wall as the home view shows it, without the room, for a look at its pages and reveals.
/// "--gallery-page N" then turns to page N (from 1), locked ones included.
/// </summary>
public class CollectionDemoController : Controller
{
    public const string COLLECTION_DEMO_SCENE_NAME = "CollectionDemo";
    public const string PAGE_FLAG = "gallery-page";

    public CollectionController m_Gallery;

    public override string SceneName() => COLLECTION_DEMO_SCENE_NAME;

    public override void OnShown()
    {
        // As when the camera arrives at the wall: new paintings and unlocked pages reveal themselves.
        if (m_Gallery != null) StartCoroutine(CoReveal());
    }

    private System.Collections.IEnumerator CoReveal()
    {
        while (m_Gallery != null && !m_Gallery.IsOpen) yield return null;
        if (m_Gallery == null) yield break;
        m_Gallery.ShowCompleteEffect();
        int page = Game.Boot.GameApp.Options.GetInt(PAGE_FLAG, 0);
        if (page > 0 && m_Gallery.m_ScrollView != null) m_Gallery.m_ScrollView.GoToPage(page - 1, true);
    }

    public override void OnKeyBack() => m_Gallery?.OnKeyBack();
}

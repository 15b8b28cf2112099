using Engine.Scenes;

namespace Game.Screens.Shared;

/// <summary>
/// Finding a component among the loaded screens: the result screen pays through whichever money
/// board is up, the gift screen reports to the result screen beneath it.
/// </summary>
public static class SceneSearch
{
    /// <summary>The first active <typeparamref name="T"/> in the loaded scenes, the most recently loaded first; null when none.</summary>
    public static T Find<T>() where T : class
    {
        var scenes = SceneManager.LoadedScenes;
        for (int s = scenes.Count - 1; s >= 0; s--)
        {
            var roots = scenes[s].GetRootGameObjects();
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(false);
                if (found != null) return found;
            }
        }
        return null;
    }
}
